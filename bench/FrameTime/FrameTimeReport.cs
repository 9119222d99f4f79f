namespace Veltrane.Bench.FrameTime;

/// <summary>Frame times and triangle counts of the measured frames, summarised.</summary>
public sealed class FrameTimeReport
{
    private readonly List<double> _milliseconds = [];
    private readonly List<int> _triangles = [];
    private readonly List<int> _drawCalls = [];

    public int Count => _milliseconds.Count;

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
              triangles         median {Percentile(triangles, 0.5)}, most {triangles[^1]}
              mesh draws        median {Percentile(calls, 0.5)}, most {calls[^1]}
            """;
    }

    private static T Percentile<T>(T[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
