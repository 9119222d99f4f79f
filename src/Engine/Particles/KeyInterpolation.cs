namespace Veltrane.Engine.Particles;

/// <summary>Finds where a time falls among sorted key times, for piecewise-linear curves and gradients.</summary>
internal static class KeyInterpolation
{
    /// <summary>
    /// The key at or before <paramref name="time"/> and the fraction of the way to the next key; before the first
    /// key or after the last the end key holds.
    /// </summary>
    public static (int Index, float Fraction) Locate(ReadOnlySpan<float> times, float time)
    {
        if (times.Length == 0 || time <= times[0])
        {
            return (0, 0f);
        }

        for (int i = 1; i < times.Length; i++)
        {
            if (time < times[i])
            {
                float span = times[i] - times[i - 1];
                return (i - 1, span > 0f ? (time - times[i - 1]) / span : 1f);
            }
        }

        return (times.Length - 1, 0f);
    }
}
