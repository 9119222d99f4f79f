using System.Runtime.CompilerServices;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Parts;

/// <summary>
/// The body of a blow, a footfall or a drum: a sine that drops in pitch from <see cref="StartHz"/> to
/// <see cref="EndHz"/> while it decays, with a short noise click on top.
/// </summary>
public sealed record Thump(double StartHz, double EndHz, double Tau)
{
    private const double Attack = 0.002;
    private const double ClickTau = 0.006;

    /// <summary>Time constant of the pitch drop, in seconds.</summary>
    public double PitchTau { get; init; } = 0.03;

    /// <summary>Loudness of the click at the onset, relative to the tone.</summary>
    public float Click { get; init; } = 0.3f;

    /// <summary>tanh drive: a heavier, rounder blow.</summary>
    public float Drive { get; init; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float[] Render(NoiseSource noise)
    {
        int length = AudioFormat.SamplesFor(Decay.Length(Attack, Tau));
        int attackLength = AudioFormat.SamplesFor(Attack);
        int clickLength = Click > 0 ? Math.Min(length, AudioFormat.SamplesFor(Decay.Length(0, ClickTau))) : 0;
        var output = new float[length];
        var tone = new Oscillator(Waveform.Sine);
        var clickFilter = new StateVariableFilter();
        double sweep = StartHz - EndHz;
        double sweepFall = Math.Exp(-1.0 / (PitchTau * AudioFormat.SampleRate));
        double level = 1;
        double levelFall = Math.Exp(-1.0 / (Tau * AudioFormat.SampleRate));
        double clickLevel = Click * 3;
        double clickFall = Math.Exp(-1.0 / (ClickTau * AudioFormat.SampleRate));
        for (int i = 0; i < length; i++)
        {
            double envelope = i < attackLength ? i / (double)attackLength : level;
            if (i >= attackLength)
            {
                level *= levelFall;
            }

            float sample = (float)(tone.Next(EndHz + sweep) * envelope);
            sweep *= sweepFall;
            if (i < clickLength)
            {
                double onset = Math.Min(1.0, i / (double)attackLength);
                sample += (float)(clickFilter.Bandpass(noise.NextBipolar(), 3000, 0.8) * clickLevel * onset);
                clickLevel *= clickFall;
            }

            output[i] = sample;
        }

        if (Drive > 0)
        {
            Shaper.Saturate(output, Drive);
        }

        return output;
    }
}
