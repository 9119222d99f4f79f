namespace Veltrane.Engine.Particles;

/// <summary>Where particles are born and which way they leave, in the effect's local space (forward is +z).</summary>
public enum ParticleShapeKind
{
    /// <summary>At the effect's origin, straight forward.</summary>
    Point,

    /// <summary>From a disc of the shape's radius, in directions within the cone's angle around forward.</summary>
    Cone,

    /// <summary>Inside a ball of the shape's radius, outward from its centre.</summary>
    Sphere,

    /// <summary>Inside a box of the shape's size, straight forward.</summary>
    Box,
}
