/*
 * Renders one note into a new buffer in two passes: filtered saws shaped by an envelope, then
 * distortion and the final level.
 */
using System.Runtime.CompilerServices;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Music.Instruments;

/// <summary>Low brass stabs: two detuned saws with a filter that swells open, saturated for weight.</summary>
public sealed class Brass(float drive = 1.5f) : IInstrument
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Play(double frequency, double seconds, float velocity, NoiseSource noise)
    {
        // A note shorter than 0.05 s is held that long, which keeps the hold point after the 0.03
        // s attack: 0.02 s gives a hold of 0.05 and a fade ending at 0.30.
        double hold = Math.Max(0.05, seconds);
        var amp = new Envelope((0, 0), (0.03, 1), (hold, 0.8), (hold + 0.25, 0));
        var cutoff = new Envelope((0, 300), (0.08, 2600 * velocity), (hold, 1100), (hold + 0.25, 400));
        int length = AudioFormat.SamplesFor(amp.End);
        var output = new float[length];
        var a = new Oscillator(Waveform.Saw, noise.NextUnit());
        var b = new Oscillator(Waveform.Saw, noise.NextUnit());
        var filter = new StateVariableFilter();
        for (int i = 0; i < length; i++)
        {
            double t = AudioFormat.SecondsOf(i);
            float raw = (a.Next(frequency * 0.997) + b.Next(frequency * 1.003)) * 0.5f;
            float sample = filter.Lowpass(raw, cutoff[t], 1.2) * (float)amp[t];
            output[i] = sample;
        }

        Shaper.Saturate(output, drive);
        // Velocity scales the level only after saturation; applied earlier, it would also change
        // how hard a quiet note is distorted.
        for (int i = 0; i < length; i++)
        {
            output[i] *= velocity;
        }

        return output;
    }
}
