using System.Runtime.CompilerServices;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Music.Instruments;

/// <summary>
/// A synth bass: saw and a sub-octave square through a low-pass whose cutoff snaps open on each note and closes.
/// <paramref name="drive"/> above 0 distorts it for the heavier pieces.
/// </summary>
public sealed class Bass(float drive = 0, double brightness = 1400) : IInstrument
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Play(double frequency, double seconds, float velocity, NoiseSource noise)
    {
        double release = 0.06;
        int length = AudioFormat.SamplesFor(seconds + release);
        var output = new float[length];
        var saw = new Oscillator(Waveform.Saw);
        var sub = new Oscillator(Waveform.Square);
        var filter = new StateVariableFilter();
        var amp = new Envelope((0, 0), (0.004, 1), (seconds, 0.75), (seconds + release, 0));
        for (int i = 0; i < length; i++)
        {
            double t = AudioFormat.SecondsOf(i);
            double cutoff = 120 + (brightness * velocity * Math.Exp(-t / 0.09));
            float raw = saw.Next(frequency) + (0.6f * sub.Next(frequency * 0.5));
            float sample = filter.Lowpass(raw, cutoff, 1.1) * (float)amp[t];
            output[i] = sample;
        }

        Shaper.Saturate(output, drive);
        for (int i = 0; i < length; i++)
        {
            output[i] *= velocity;
        }

        return output;
    }
}
