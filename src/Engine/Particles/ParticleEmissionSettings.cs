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

    internal int BurstCountBetween(float from, float to)
    {
        int count = 0;
        foreach (var burst in Bursts)
        {
            if (burst.Time >= from && burst.Time < to)
            {
                count += Math.Max(0, burst.Count);
            }
        }

        return count;
    }
}
