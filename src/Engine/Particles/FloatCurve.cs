namespace Veltrane.Engine.Particles;

/// <summary>A value over normalized time from keys joined by straight lines, as a particle's size over its life.</summary>
public sealed class FloatCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    public FloatCurve(params (float Time, float Value)[] keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _times = [.. sorted.Select(k => k.Time)];
        _values = [.. sorted.Select(k => k.Value)];
    }

    /// <summary>Straight from <paramref name="start"/> at time 0 to <paramref name="end"/> at time 1.</summary>
    public static FloatCurve Linear(float start, float end) => new((0f, start), (1f, end));

    /// <summary>The curve's value at <paramref name="time"/>; a curve with no keys is 1 everywhere.</summary>
    public float Evaluate(float time)
    {
        if (_values.Length == 0)
        {
            return 1f;
        }

        if (time <= _times[0])
        {
            return _values[0];
        }

        for (int i = 1; i < _times.Length; i++)
        {
            if (time <= _times[i])
            {
                float span = _times[i] - _times[i - 1];
                float t = span > 0f ? (time - _times[i - 1]) / span : 1f;
                return _values[i - 1] + ((_values[i] - _values[i - 1]) * t);
            }
        }

        return _values[^1];
    }
}
