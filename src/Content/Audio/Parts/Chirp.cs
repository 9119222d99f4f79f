using System.Runtime.CompilerServices;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Parts;

/// <summary>A tone gliding from <see cref="StartHz"/> to <see cref="EndHz"/> as it decays: blips, zaps and energy bolts.</summary>
public sealed record Chirp(double StartHz, double EndHz, double Seconds)
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    public double Attack { get; init; } = 0.002;

    /// <summary>Decay time constant; by default a third of the length.</summary>
    public double? Tau { get; init; }

    /// <summary>Ring modulation frequency, 0 for none: an electric, unstable edge.</summary>
    public double RingHz { get; init; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float[] Render()
    {
        int length = AudioFormat.SamplesFor(Seconds);
        var output = new float[length];
        var tone = new Oscillator(Waveform);
        var ring = new Oscillator(Waveform.Sine);
        double tau = Tau ?? (Seconds / 3);
        double ratio = EndHz / StartHz;
        for (int i = 0; i < length; i++)
        {
            double t = AudioFormat.SecondsOf(i);
            double frequency = StartHz * Math.Pow(ratio, t / Seconds);
            float sample = tone.Next(frequency) * Decay.At(t, Attack, tau);
            if (RingHz > 0)
            {
                sample *= 0.5f + (0.5f * ring.Next(RingHz));
            }

            output[i] = sample;
        }

        return output;
    }
}
