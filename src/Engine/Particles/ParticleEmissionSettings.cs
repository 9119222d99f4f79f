namespace Veltrane.Engine.Particles;

/// <summary>How many particles an effect emits while it plays: a steady rate and bursts at set times.</summary>
public sealed class ParticleEmissionSettings
{
    private float _rateOverTime;

    /// <summary>Particles per second of scaled time.</summary>
    public float RateOverTime
    {
        get => _rateOverTime;
        set => _rateOverTime = value > 0f ? value : 0f;
    }

    /// <summary>Bursts within the duration; each fires once per cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Particles of the bursts whose time falls in [from, to), read with the timeline's tolerance.</summary>
    internal int BurstCountBetween(double from, double to)
    {
        int count = 0;
        foreach (var burst in Bursts)
        {
            if (burst.Time >= from - EmissionTimeline.Tolerance && burst.Time < to - EmissionTimeline.Tolerance)
            {
                count += Math.Max(0, burst.Count);
            }
        }

        return count;
    }
}
