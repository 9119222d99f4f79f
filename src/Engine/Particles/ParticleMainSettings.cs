using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.Particles;

/// <summary>An effect's timing and the values each new particle starts with.</summary>
public sealed class ParticleMainSettings
{
    /// <summary>The shortest duration an effect takes; shorter or invalid values are raised to it.</summary>
    public const float MinimumDuration = 0.01f;

    private readonly ParticlePool _pool;
    private float _duration = 1f;
    private int _maxParticles = 256;

    internal ParticleMainSettings(ParticlePool pool) => _pool = pool;

    /// <summary>Seconds of scaled time the effect emits for, once or per cycle when it loops.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value >= MinimumDuration ? value : MinimumDuration;
    }

    public bool Loop { get; set; }

    /// <summary>Plays the effect when it becomes enabled on an active object (when made, or shown again).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>World units per second along the direction the shape gives.</summary>
    public FloatRange StartSpeed { get; set; } = 1f;

    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Degrees; a new particle's rotation is a draw from this range times <see cref="StartRotationMultiplier"/>.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Scales <see cref="StartRotation"/>; with a start rotation of 1 it is the rotation itself, in degrees.</summary>
    public float StartRotationMultiplier { get; set; } = 1f;

    /// <summary>Colour of new particles; particles already emitted keep theirs.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the pull of gravity (9.81 units per second squared downward); 0 lets particles fly straight.</summary>
    public float GravityModifier { get; set; }

    /// <summary>
    /// Live particles at most; emissions beyond it are dropped. Setting it makes room for that many at once, so an
    /// effect built as its scene loads never grows in a fight.
    /// </summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            _pool.Reserve(_maxParticles);
        }
    }
}
