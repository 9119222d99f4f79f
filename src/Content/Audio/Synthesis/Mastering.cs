namespace Veltrane.Content.Audio.Synthesis;

/// <summary>The last touches on a finished clip: level, edges and a clean start and end.</summary>
public static class Mastering
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>; a silent clip is left alone.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        float current = Peak(samples);
        if (current > 1e-9f)
        {
            float gain = peak / current;
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }

        return samples;
    }

    /// <summary>Short linear ramps at both ends, so a one-shot starts and stops without a click.</summary>
    public static float[] FadeEdges(float[] samples, double fadeIn = 0.002, double fadeOut = 0.02)
    {
        int inLength = Math.Min(samples.Length, AudioFormat.SamplesFor(fadeIn));
        for (int i = 0; i < inLength; i++)
        {
            samples[i] *= i / (float)inLength;
        }

        int outLength = Math.Min(samples.Length, AudioFormat.SamplesFor(fadeOut));
        for (int i = 0; i < outLength; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)outLength;
        }

        return samples;
    }

    /// <summary>Cuts the quiet tail after the last sample above <paramref name="threshold"/> of the peak.</summary>
    public static float[] TrimTail(float[] samples, float threshold = 0.001f, double keepSeconds = 0.02)
    {
        float limit = Peak(samples) * threshold;
        int last = samples.Length - 1;
        while (last > 0 && Math.Abs(samples[last]) <= limit)
        {
            last--;
        }

        int length = Math.Min(samples.Length, last + 1 + AudioFormat.SamplesFor(keepSeconds));
        return length == samples.Length ? samples : samples[..length];
    }

    /// <summary>The finish every one-shot sound gets: trimmed, faded at the edges and normalized.</summary>
    public static float[] FinishOneShot(float[] samples, float peak = 0.9f) =>
        Normalize(FadeEdges(TrimTail(samples)), peak);

    /// <summary>Removes the DC offset a loop may carry, then normalizes it; a constant offset keeps the loop seamless.</summary>
    public static float[] FinishLoop(float[] samples, float peak = 0.85f)
    {
        double mean = 0;
        foreach (float s in samples)
        {
            mean += s;
        }

        float offset = (float)(mean / samples.Length);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= offset;
        }

        return Normalize(samples, peak);
    }
}
