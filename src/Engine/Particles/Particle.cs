using System.Numerics;
using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.Particles;

/// <summary>One live particle in world space, as the renderer reads it.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    /// <summary>Current size: the start size times the size over lifetime.</summary>
    public float Size { get; internal set; }

    /// <summary>Current colour: the start colour times the colour over lifetime.</summary>
    public Color Color { get; internal set; }

    /// <summary>Rotation about the view axis, in degrees.</summary>
    public float Rotation { get; internal set; }

    /// <summary>Seconds of scaled time since the particle was emitted.</summary>
    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }

    public float StartSize { get; internal set; }

    public Color StartColor { get; internal set; }

    /// <summary>Set when a collision stopped the particle where it hit; it stays there until it dies.</summary>
    public bool IsStuck { get; internal set; }

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
