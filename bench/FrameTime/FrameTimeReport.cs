namespace Veltrane.Bench.FrameTime;

/// <summary>Frame times, triangle and draw counts of the measured frames, and the process's CPU time over them, summarised.</summary>
public sealed class FrameTimeReport
{
    private readonly List<double> _milliseconds = [];
    private readonly List<int> _triangles = [];
    private readonly List<int> _drawCalls = [];

    public int Count => _milliseconds.Count;

    /// <summary>User and system time of every thread of the process over the measured frames.</summary>
    public TimeSpan ProcessorTime { get; set; }

    /// <summary>User and system time of the thread that runs the frames (game, engine and the driver's share on it).</summary>
    public TimeSpan MainThreadTime { get; set; }

    public double CpuMillisecondsPerFrame => ProcessorTime.TotalMilliseconds / Math.Max(1, Count);

    public double MainThreadMillisecondsPerFrame => MainThreadTime.TotalMilliseconds / Math.Max(1, Count);

    public double MedianMilliseconds => Percentile(_milliseconds.Order().ToArray(), 0.5);

    public int MedianTriangles => Percentile(_triangles.Order().ToArray(), 0.5);

    public int MedianDrawCalls => Percentile(_drawCalls.Order().ToArray(), 0.5);

    public void Add(double seconds, int triangles, int drawCalls)
    {
        _milliseconds.Add(seconds * 1000.0);
        _triangles.Add(triangles);
        _drawCalls.Add(drawCalls);
    }

    public string Format(string title)
    {
        var times = _milliseconds.Order().ToArray();
        var triangles = _triangles.Order().ToArray();
        var calls = _drawCalls.Order().ToArray();
        return $"""
            {title}
              frames measured   {Count}
              median            {Percentile(times, 0.5):F2} ms
              99th percentile   {Percentile(times, 0.99):F2} ms
              mean              {times.Average():F2} ms
              worst             {times[^1]:F2} ms
              CPU per frame     {CpuMillisecondsPerFrame:F2} ms (all threads, user + system), {MainThreadMillisecondsPerFrame:F2} ms of it on the main thread
              triangles         median {Percentile(triangles, 0.5)}, most {triangles[^1]}
              draw calls        median {Percentile(calls, 0.5)}, most {calls[^1]}
            """;
    }

    private static T Percentile<T>(T[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
