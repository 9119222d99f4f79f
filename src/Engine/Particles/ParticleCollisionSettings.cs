using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Particles;

/// <summary>Whether particles run into the world's solid colliders, which layers they meet, and what they do then.</summary>
public sealed class ParticleCollisionSettings
{
    public bool Enabled { get; set; }

    /// <summary>Layers whose colliders the particles meet; triggers are passed through.</summary>
    public int LayerMask { get; set; } = Layers.AllLayers;

    public ParticleCollisionResponse Response { get; set; } = ParticleCollisionResponse.Kill;

    /// <summary>Fraction of its speed a bouncing particle keeps.</summary>
    public float Bounciness { get; set; } = 0.5f;
}
