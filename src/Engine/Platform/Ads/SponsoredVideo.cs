namespace Veltrane.Engine.Platform.Ads;

/// <summary>
/// The sponsored-video screen while it runs: what the host draws (the network, the seconds left, the skip
/// control once it may be used) and what the skip control calls. It counts down on the real clock, so pause
/// and slow motion do not hold it; the advertising service closes it at 0 or after a skip.
/// </summary>
public sealed class SponsoredVideo
{
    /// <summary>Real-clock seconds add up in floats; this close to a mark counts as reaching it.</summary>
    private const double Tolerance = 1e-6;

    private readonly double _startedAt;

    internal SponsoredVideo(AdNetwork network, AdPlacement placement, AdKind kind, SponsoredVideoTiming timing, double startedAt)
    {
        Network = network;
        Placement = placement;
        Kind = kind;
        Timing = timing;
        _startedAt = startedAt;
    }

    public AdNetwork Network { get; }

    public AdPlacement Placement { get; }

    public AdKind Kind { get; }

    public SponsoredVideoTiming Timing { get; }

    /// <summary>Real seconds since the video began.</summary>
    public double Elapsed { get; private set; }

    public double SecondsLeft => Math.Max(0, Timing.LengthSeconds - Elapsed);

    public double SecondsUntilSkippable => Math.Max(0, Timing.SkippableAfterSeconds - Elapsed);

    /// <summary>True until the service closes the video.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>True while the skip control may be shown and used.</summary>
    public bool CanSkip => IsRunning && !IsSkipRequested && Elapsed >= Timing.SkippableAfterSeconds - Tolerance;

    /// <summary>After the video closed: true if the player skipped it.</summary>
    public bool WasSkipped { get; private set; }

    internal bool IsSkipRequested { get; private set; }

    internal bool IsDue => IsSkipRequested || Elapsed >= Timing.LengthSeconds - Tolerance;

    /// <summary>The skip control: accepted once it may be used; the video closes at the next frame.</summary>
    public bool Skip()
    {
        if (!CanSkip)
        {
            return false;
        }

        IsSkipRequested = true;
        return true;
    }

    internal void Advance(double realTime) => Elapsed = Math.Max(Elapsed, realTime - _startedAt);

    internal void Close()
    {
        IsRunning = false;
        WasSkipped = IsSkipRequested;
    }
}
