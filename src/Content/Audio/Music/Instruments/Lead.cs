/*
 * Blends two oscillators through a filter, keeping their running state local to each call because
 * LoopRenderer plays the notes of one instance in parallel.
 */
using System.Runtime.CompilerServices;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Music.Instruments;

/// <summary>A reedy lead: square and saw together, a little vibrato, a low-pass to take the edge off.</summary>
public sealed class Lead(double cutoff = 3200) : IInstrument
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Play(double frequency, double seconds, float velocity, NoiseSource noise)
    {
        // The Max keeps the envelope's times in order for very short notes. A 0.2 s note reaches
        // 0.7 at 0.18 s and silence at 0.26 s.
        var amp = new Envelope((0, 0), (0.008, 1), (Math.Max(0.008, seconds * 0.9), 0.7), (Math.Max(0.008, seconds * 0.9) + 0.08, 0));
        int length = AudioFormat.SamplesFor(amp.End);
        var output = new float[length];
        var square = new Oscillator(Waveform.Square);
        var saw = new Oscillator(Waveform.Saw);
        var vibrato = new Oscillator(Waveform.Sine);
        var filter = new StateVariableFilter();
        for (int i = 0; i < length; i++)
        {
            double t = AudioFormat.SecondsOf(i);
            double f = frequency * (1 + (0.004 * vibrato.Next(6)));
            // The slight detune makes the saw beat slowly against the square, about 1.3 times a
            // second at 440 Hz.
            float raw = (0.6f * square.Next(f)) + (0.4f * saw.Next(f * 1.003));
            output[i] = filter.Lowpass(raw, cutoff, 0.9) * (float)amp[t] * velocity;
        }

        return output;
    }
}
