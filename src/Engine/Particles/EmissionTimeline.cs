namespace Veltrane.Engine.Particles;

/// <summary>
/// An effect's clock through its duration while it emits: counts the particles due from bursts and from the
/// steady rate, wraps round when the effect loops and ends when it does not.
/// </summary>
internal sealed class EmissionTimeline
{
    private const int MaxCyclesPerStep = 1000;

    private float _rateCarry;

    public float Time { get; private set; }

    public bool IsEmitting { get; private set; }

    public void Start()
    {
        Time = 0f;
        _rateCarry = 0f;
        IsEmitting = true;
    }

    public void Stop() => IsEmitting = false;

    /// <summary>Moves the clock on by <paramref name="deltaTime"/> and returns how many particles fall due.</summary>
    public int Advance(float deltaTime, ParticleMainSettings main, ParticleEmissionSettings emission)
    {
        int due = 0;
        float remaining = deltaTime;
        for (int cycle = 0; IsEmitting && cycle < MaxCyclesPerStep; cycle++)
        {
            float end = Math.Min(Time + remaining, main.Duration);
            due += emission.BurstCountBetween(Time, end);
            _rateCarry += emission.RateOverTime * (end - Time);
            remaining -= end - Time;
            Time = end;
            if (Time < main.Duration)
            {
                break;
            }

            if (!main.Loop)
            {
                IsEmitting = false;
                break;
            }

            Time = 0f;
            if (remaining <= 0f)
            {
                break;
            }
        }

        int fromRate = (int)_rateCarry;
        _rateCarry -= fromRate;
        return due + fromRate;
    }
}
