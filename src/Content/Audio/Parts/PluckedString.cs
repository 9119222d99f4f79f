using System.Runtime.CompilerServices;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Parts;

/// <summary>
/// A plucked string (Karplus-Strong): a burst of noise circulating in a delay line one period long, softened a
/// little on every pass. A koto or shamisen note, or the twang of a bowstring.
/// </summary>
public sealed record PluckedString(double Frequency, double Seconds)
{
    /// <summary>How much of each pass survives, just under 1; lower dies faster.</summary>
    public double Sustain { get; init; } = 0.996;

    /// <summary>0 to 1: how much the averaging filter dulls the string each pass (0.5 is the classic mellow string).</summary>
    public double Softness { get; init; } = 0.5;

    /// <summary>Low-passes the initial burst: a finger (low) or a plectrum (high).</summary>
    public double Brightness { get; init; } = 0.8;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float[] Render(NoiseSource noise)
    {
        int period = Math.Max(2, (int)Math.Round(AudioFormat.SampleRate / Frequency));
        var line = new float[period];
        var excite = new OnePoleFilter(200 + (Brightness * 9000));
        for (int i = 0; i < period; i++)
        {
            line[i] = excite.Lowpass(noise.NextBipolar());
        }

        int length = AudioFormat.SamplesFor(Seconds);
        var output = new float[length];
        float sustain = (float)Sustain;
        float soft = (float)Softness;
        int index = 0;
        float previous = 0;
        for (int i = 0; i < length; i++)
        {
            float current = line[index];
            output[i] = current;
            line[index] = sustain * (((1 - soft) * current) + (soft * previous));
            previous = current;
            index = (index + 1) % period;
        }

        return output;
    }
}
