namespace Veltrane.Engine.Timing;

/// <summary>
/// The world's clocks, all driven by the host: scaled frame time and game time (slowed by
/// <see cref="TimeScale"/>), unscaled frame time, the real clock (seconds since start-up that
/// pause and slow motion never stop), the fixed physics step and the frame count.
/// </summary>
public sealed class Clock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _timeScale = 1f;
    private float _scaledDelta;

    /// <summary>Multiplier of the scaled clock; 0 stops it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Seconds of scaled time this frame (the fixed step while a physics step runs).</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _scaledDelta;

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds since the world began.</summary>
    public float Time => (float)TimeExact;

    public double TimeExact { get; private set; }

    public float UnscaledTime => (float)UnscaledTimeExact;

    public double UnscaledTimeExact { get; private set; }

    /// <summary>Real seconds since start-up, as the host reports them.</summary>
    public float RealTime => (float)RealTimeExact;

    public double RealTimeExact { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta, double realTime)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Max(0f, unscaledDelta);
        _scaledDelta = UnscaledDeltaTime * _timeScale;
        TimeExact += _scaledDelta;
        UnscaledTimeExact += UnscaledDeltaTime;
        RealTimeExact = Math.Max(RealTimeExact, realTime);
    }
}
