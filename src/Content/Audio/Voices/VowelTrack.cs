/*
 * Finds the two points around a time and blends their formants, holding the end vowels outside
 * that range and answering Vowel.A when there are no points.
 */
namespace Veltrane.Content.Audio.Voices;

/// <summary>The vowel a voice is shaping at each moment, gliding between (time, vowel) points.</summary>
public sealed class VowelTrack(params (double Time, Vowel Vowel)[] points)
{
    public static VowelTrack Steady(Vowel vowel) => new((0, vowel));

    public Vowel At(double time)
    {
        if (points.Length == 0)
        {
            return Vowel.A;
        }

        if (time <= points[0].Time)
        {
            return points[0].Vowel;
        }

        for (int i = 1; i < points.Length; i++)
        {
            if (time < points[i].Time)
            {
                var (t0, v0) = points[i - 1];
                var (t1, v1) = points[i];
                // The checks passed so far mean t0 <= time < t1, so the divisor is positive even
                // when points share a time.
                return Vowel.Lerp(v0, v1, (time - t0) / (t1 - t0));
            }
        }

        return points[^1].Vowel;
    }
}
