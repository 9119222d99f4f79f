namespace Veltrane.Game.Tests.Audio;

/// <summary>Plain measurements of a clip's samples, for tests that check a sound is what it names.</summary>
internal static class SignalMeasures
{
    public static float Peak(float[] samples) => samples.Max(Math.Abs);

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s * (double)s;
        }

        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    /// <summary>Sign changes per second: high for hiss and bright clicks, low for deep booms.</summary>
    public static double ZeroCrossingRate(float[] samples, int sampleRate)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0) != (samples[i] < 0))
            {
                crossings++;
            }
        }

        return crossings * (double)sampleRate / samples.Length;
    }

    /// <summary>
    /// The fundamental of the loudest stretch of a voiced sound, by autocorrelation between
    /// <paramref name="lowestHz"/> and <paramref name="highestHz"/>.
    /// </summary>
    public static double Fundamental(float[] samples, int sampleRate, double lowestHz = 50, double highestHz = 700)
    {
        const int Window = 4096;
        int start = LoudestWindowStart(samples, Window);
        var window = samples.AsSpan(start, Math.Min(Window, samples.Length - start));
        int minLag = (int)(sampleRate / highestHz);
        int maxLag = Math.Min(window.Length / 2, (int)(sampleRate / lowestHz));
        double energy = 0;
        for (int i = 0; i < window.Length - maxLag; i++)
        {
            energy += window[i] * (double)window[i];
        }

        int bestLag = minLag;
        double best = double.MinValue;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0;
            for (int i = 0; i < window.Length - maxLag; i++)
            {
                sum += window[i] * (double)window[i + lag];
            }

            if (sum > best + (energy * 1e-3))
            {
                best = sum;
                bestLag = lag;
            }
        }

        return sampleRate / (double)bestLag;
    }

    private static int LoudestWindowStart(float[] samples, int window)
    {
        int best = 0;
        double bestRms = -1;
        for (int start = 0; start + window <= samples.Length; start += window / 4)
        {
            double rms = Rms(samples.AsSpan(start, window));
            if (rms > bestRms)
            {
                bestRms = rms;
                best = start;
            }
        }

        return best;
    }
}
