/*
 * Builds a note sample by sample from a sine, a weaker octave above it and filtered noise, all
 * following one vibrato-bent pitch.
 */
using System.Runtime.CompilerServices;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Music.Instruments;

/// <summary>A breathy bamboo flute: a near-sine tone with breath noise around it and a vibrato that grows on long notes.</summary>
public sealed class Flute : IInstrument
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Play(double frequency, double seconds, float velocity, NoiseSource noise)
    {
        // The hold never ends before the 0.09 s attack, so the points stay in time order: a 0.05 s
        // note fades from 0.09 to 0.27.
        var envelope = new Envelope((0, 0), (0.09, 1), (Math.Max(0.09, seconds), 0.8), (Math.Max(0.09, seconds) + 0.18, 0));
        // Depth stays zero until 0.35 s, so short notes sound straight; at 0.008 a 440 Hz note
        // swings about 3.5 Hz either way.
        var vibratoDepth = new Envelope((0, 0), (0.35, 0), (0.9, 0.008));
        int length = AudioFormat.SamplesFor(envelope.End);
        var output = new float[length];
        var tone = new Oscillator(Waveform.Sine);
        var overtone = new Oscillator(Waveform.Sine);
        var vibrato = new Oscillator(Waveform.Sine);
        var breath = new StateVariableFilter();
        for (int i = 0; i < length; i++)
        {
            double t = AudioFormat.SecondsOf(i);
            double f = frequency * (1 + (vibratoDepth[t] * vibrato.Next(5.2)));
            float air = breath.Bandpass(noise.NextBipolar(), f * 2, 6) * 0.5f;
            float sample = tone.Next(f) + (0.2f * overtone.Next(f * 2)) + air;
            output[i] = sample * (float)envelope[t] * velocity;
        }

        return output;
    }
}
