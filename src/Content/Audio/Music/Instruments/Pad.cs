/*
 * Mixes detuned saws under a slow envelope whose release runs past the held length, so successive
 * chords overlap.
 */
using System.Runtime.CompilerServices;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Music.Instruments;

/// <summary>A soft string-like bed: three detuned saws through a gentle low-pass, slow to rise and to fade.</summary>
public sealed class Pad(double cutoff = 1400, double attack = 0.6, double release = 1.2) : IInstrument
{
    private static readonly double[] Detune = [0.996, 1.0, 1.0045];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float[] Play(double frequency, double seconds, float velocity, NoiseSource noise)
    {
        // A note shorter than the attack still rises fully before it fades: with the defaults, a
        // 0.3 s note peaks at 0.6 s and ends at 1.8 s.
        var envelope = new Envelope((0, 0), (attack, 1), (Math.Max(attack, seconds), 0.85), (Math.Max(attack, seconds) + release, 0));
        int length = AudioFormat.SamplesFor(envelope.End);
        var output = new float[length];
        // Start phases come from the note's seeded noise, so the voices begin out of step yet a
        // rendering is repeatable.
        var voices = Detune.Select(_ => new Oscillator(Waveform.Saw, noise.NextUnit())).ToArray();
        var filter = new StateVariableFilter();
        for (int i = 0; i < length; i++)
        {
            float sum = 0;
            for (int v = 0; v < voices.Length; v++)
            {
                sum += voices[v].Next(frequency * Detune[v]);
            }

            // The divisor has to match the number of Detune entries.
            output[i] = filter.Lowpass(sum / 3, cutoff, 0.7) * (float)envelope[AudioFormat.SecondsOf(i)] * velocity;
        }

        return output;
    }
}
