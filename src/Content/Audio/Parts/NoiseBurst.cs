using System.Runtime.CompilerServices;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Parts;

/// <summary>
/// A struck burst of filtered noise: a crack when short and bright, the crunch of dirt, or a rumble when long
/// and dark. The band runs from <see cref="LowHz"/> to <see cref="HighHz"/>.
/// </summary>
public sealed record NoiseBurst(double Tau, double LowHz, double HighHz)
{
    public double Attack { get; init; } = 0.001;

    /// <summary>Held at full level this long before the decay starts.</summary>
    public double Hold { get; init; }

    /// <summary>Random amplitude flutter, 0 to 1: grit, gravel and crackle.</summary>
    public float Grain { get; init; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float[] Render(NoiseSource noise)
    {
        int length = AudioFormat.SamplesFor(Hold + Decay.Length(Attack, Tau));
        int attackLength = Math.Max(1, AudioFormat.SamplesFor(Attack));
        int decayStart = attackLength + AudioFormat.SamplesFor(Hold);
        double fall = Math.Exp(-1.0 / (Tau * AudioFormat.SampleRate));
        var output = new float[length];
        var low = new StateVariableFilter();
        var high = new StateVariableFilter();
        double level = 1;
        float grain = 1;
        int grainCountdown = 0;
        for (int i = 0; i < length; i++)
        {
            if (Grain > 0 && --grainCountdown <= 0)
            {
                grainCountdown = 40 + (int)(noise.NextUnit() * 300);
                grain = 1 - (Grain * noise.NextUnit());
            }

            double envelope = i < attackLength ? i / (double)attackLength : level;
            if (i >= decayStart)
            {
                level *= fall;
            }

            float x = high.Highpass(low.Lowpass(noise.NextBipolar(), HighHz), LowHz);
            output[i] = (float)(x * envelope * grain);
        }

        return output;
    }
}
