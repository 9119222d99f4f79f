namespace Veltrane.Engine.Platform.Ads;

/// <summary>How long a sponsored video runs, and after how many seconds the skip control appears.</summary>
public sealed record SponsoredVideoTiming
{
    public SponsoredVideoTiming(double lengthSeconds, double skippableAfterSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lengthSeconds);
        ArgumentOutOfRangeException.ThrowIfNegative(skippableAfterSeconds);
        LengthSeconds = lengthSeconds;
        SkippableAfterSeconds = Math.Min(skippableAfterSeconds, lengthSeconds);
    }

    public double LengthSeconds { get; }

    public double SkippableAfterSeconds { get; }
}
