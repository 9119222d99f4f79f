namespace Veltrane.Desktop.Hosting;

/// <summary>One frame's times: the frame time the world runs on and the real clock's reading.</summary>
public readonly record struct FrameTiming(float DeltaTime, double RealTime);

/// <summary>
/// Turns the stopwatch's readings into the clocks the world runs on. A stall (a dragged window,
/// a debugger) is clamped to <see cref="MaxFrameTime"/> so the physics catch-up after it stays bounded,
/// while the real clock keeps the whole stall. A fixed frame time, when given, drives both clocks
/// instead, so a scripted run is the same on a fast and a slow machine.
/// </summary>
public sealed class FrameTimer(float? fixedFrameTime = null)
{
    public const float MaxFrameTime = 0.1f;
    public const float FirstFrameTime = 1f / 60f;

    private double _lastReading;
    private double _fixedRealTime;
    private bool _started;

    public FrameTiming NextFrame(double stopwatchSeconds)
    {
        if (fixedFrameTime is float step)
        {
            _fixedRealTime += step;
            return new FrameTiming(step, _fixedRealTime);
        }

        if (!_started)
        {
            _started = true;
            _lastReading = stopwatchSeconds;
            return new FrameTiming(FirstFrameTime, stopwatchSeconds);
        }

        double elapsed = Math.Max(0.0, stopwatchSeconds - _lastReading);
        _lastReading = stopwatchSeconds;
        return new FrameTiming((float)Math.Min(elapsed, MaxFrameTime), stopwatchSeconds);
    }
}
