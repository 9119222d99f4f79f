using System.Runtime.CompilerServices;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Parts;

/// <summary>
/// Struck or scraped steel: inharmonic partials over <see cref="BaseHz"/>, each ringing with its own decay,
/// the higher ones dying first. The "shing" of a blade, the clink of a shuriken.
/// </summary>
public sealed record MetalRing(double BaseHz, double Tau)
{
    /// <summary>Partial ratios of a thin steel bar, roughly.</summary>
    private static readonly double[] Ratios = [1, 2.76, 5.40, 8.93, 13.34];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float[] Render(NoiseSource noise)
    {
        const double Attack = 0.001;
        int length = AudioFormat.SamplesFor(Decay.Length(Attack, Tau));
        int attackLength = AudioFormat.SamplesFor(Attack);
        var output = new float[length];
        for (int p = 0; p < Ratios.Length; p++)
        {
            double frequency = BaseHz * Ratios[p] * (1 + (noise.NextBipolar() * 0.004));
            if (frequency >= AudioFormat.SampleRate * 0.45)
            {
                continue;
            }

            var partial = new Oscillator(Waveform.Sine, noise.NextUnit());
            double fall = Math.Exp(-(1 + (p * 0.6)) / (Tau * AudioFormat.SampleRate));
            double level = 1 / (1 + (p * 0.35));
            for (int i = 0; i < length; i++)
            {
                double envelope = i < attackLength ? level * i / attackLength : level;
                output[i] += (float)(partial.Next(frequency) * envelope);
                if (i >= attackLength)
                {
                    level *= fall;
                }
            }
        }

        return output;
    }
}
