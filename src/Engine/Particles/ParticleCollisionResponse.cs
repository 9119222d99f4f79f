namespace Veltrane.Engine.Particles;

/// <summary>What a particle does when it runs into a collider.</summary>
public enum ParticleCollisionResponse
{
    /// <summary>It dies at the point of impact.</summary>
    Kill,

    /// <summary>It stays at the point of impact until its lifetime ends.</summary>
    Stop,

    /// <summary>It leaves along its velocity mirrored in the surface, slowed by the bounciness.</summary>
    Bounce,
}
