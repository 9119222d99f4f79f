namespace Veltrane.Engine.Particles;

/// <summary>
/// An effect's clock through its duration while it emits: counts the particles due from bursts and from the
/// steady rate, wraps round when the effect loops and ends when it does not. Time is kept in doubles and read
/// with a small tolerance, so a burst or the end of the duration falls in the frame a person would expect
/// rather than one frame early or late by rounding.
/// </summary>
internal sealed class EmissionTimeline
{
    public const double Tolerance = 1e-5;

    private const int MaxCyclesPerStep = 1000;

    private double _rateCarry;

    public double Time { get; private set; }

    public bool IsEmitting { get; private set; }

    public void Start()
    {
        Time = 0;
        _rateCarry = 0;
        IsEmitting = true;
    }

    public void Stop() => IsEmitting = false;

    /// <summary>Moves the clock on by <paramref name="deltaTime"/> and returns how many particles fall due.</summary>
    public int Advance(float deltaTime, ParticleMainSettings main, ParticleEmissionSettings emission)
    {
        int due = 0;
        double remaining = deltaTime;
        for (int cycle = 0; IsEmitting && cycle < MaxCyclesPerStep; cycle++)
        {
            double end = Time + remaining;
            bool reachesEnd = end >= main.Duration - Tolerance;
            if (reachesEnd)
            {
                end = main.Duration;
            }

            due += emission.BurstCountBetween(Time, end);
            _rateCarry += emission.RateOverTime * (end - Time);
            remaining -= end - Time;
            Time = end;
            if (!reachesEnd)
            {
                break;
            }

            if (!main.Loop)
            {
                IsEmitting = false;
                break;
            }

            Time = 0;
            if (remaining <= Tolerance)
            {
                break;
            }
        }

        int fromRate = (int)(_rateCarry + Tolerance);
        _rateCarry -= fromRate;
        return due + fromRate;
    }
}
