/*
 * Each call to Next reads the waveform at the stored phase, then moves that phase on by the
 * frequency's share of one cycle, so pitch can change between calls without breaking the wave.
 * PolyBlep rounds the steps of saw and square.
 */
using System.Runtime.CompilerServices;
namespace Veltrane.Content.Audio.Synthesis;

/// <summary>
/// A phase-accumulating oscillator whose frequency may change every sample. Saw and square are
/// band-limited with polyBLEP so high notes do not alias into hiss.
/// </summary>
public sealed class Oscillator(Waveform waveform, double startPhase = 0)
{
    private double _phase = startPhase - Math.Floor(startPhase);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float Next(double frequency)
    {
        // The upper bound of half a cycle lets Wrap subtract just once, and the lower bound keeps
        // a negative frequency from running the phase backwards.
        double dt = Math.Clamp(frequency / AudioFormat.SampleRate, 0, 0.5);
        double p = _phase;
        float value = waveform switch
        {
            Waveform.Sine => MathF.Sin((float)(p * Math.Tau)),
            Waveform.Triangle => (float)(p < 0.5 ? (4 * p) - 1 : 3 - (4 * p)),
            Waveform.Saw => (float)((2 * p) - 1 - PolyBlep(p, dt)),
            _ => (float)((p < 0.5 ? 1 : -1) + PolyBlep(p, dt) - PolyBlep(Wrap(p + 0.5), dt)),
        };
        _phase = Wrap(p + dt);
        return value;
    }

    private static double Wrap(double phase) => phase >= 1 ? phase - 1 : phase;

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        // Just after a step: t = 0 gives -1, so the saw opens its cycle at -1 + 1 = 0, midway
        // through its jump.
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (t * t) + t + t + 1;
        }

        return 0;
    }
}
