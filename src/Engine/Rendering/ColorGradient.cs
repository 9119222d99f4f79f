/*
 * Sorts the colour keys once into two parallel arrays, which evaluation only reads, scanning for
 * the first key at or after the asked time.
 */
namespace Veltrane.Engine.Rendering;

/// <summary>Colours at positions from 0 to 1, blended linearly between them; before the first and after the last the end colours hold.</summary>
public sealed class ColorGradient
{
    private readonly float[] _times;
    private readonly Color[] _colors;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour.", nameof(keys));
        }

        // The sort is stable, so keys sharing a time keep their given order: that time yields the
        // first, later times blend from the last.
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _times = [.. sorted.Select(k => k.Time)];
        _colors = [.. sorted.Select(k => k.Color)];
    }

    public Color Evaluate(float time)
    {
        int last = _times.Length - 1;
        if (time <= _times[0])
        {
            return _colors[0];
        }

        for (int i = 1; i <= last; i++)
        {
            if (time <= _times[i])
            {
                float span = _times[i] - _times[i - 1];
                // Between keys at 0.2 and 0.6, time 0.3 gives 0.1 / 0.4 = 0.25.
                float t = span > 0f ? (time - _times[i - 1]) / span : 1f;
                return Color.Lerp(_colors[i - 1], _colors[i], t);
            }
        }

        // NaN also ends here, since it fails each comparison above.
        return _colors[last];
    }
}
