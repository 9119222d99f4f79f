using System.Numerics;

namespace Veltrane.Engine.Particles;

/// <summary>An RGBA colour over normalized time from keys blended in straight lines, as a particle's colour over its life.</summary>
public sealed class ColorGradient
{
    private readonly float[] _times;
    private readonly Vector4[] _colors;

    public ColorGradient(params (float Time, Vector4 Color)[] keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _times = [.. sorted.Select(k => k.Time)];
        _colors = [.. sorted.Select(k => k.Color)];
    }

    /// <summary>From <paramref name="start"/> at time 0 to <paramref name="end"/> at time 1.</summary>
    public static ColorGradient Between(Vector4 start, Vector4 end) => new((0f, start), (1f, end));

    /// <summary>The colour at <paramref name="time"/>; a gradient with no keys is white everywhere.</summary>
    public Vector4 Evaluate(float time)
    {
        if (_colors.Length == 0)
        {
            return Vector4.One;
        }

        var (index, fraction) = KeyInterpolation.Locate(_times, time);
        return fraction == 0f ? _colors[index] : Vector4.Lerp(_colors[index], _colors[index + 1], fraction);
    }
}
