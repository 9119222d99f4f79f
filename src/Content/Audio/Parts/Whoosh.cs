using System.Runtime.CompilerServices;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Parts;

/// <summary>
/// Air cut by something moving fast: noise through a resonant band-pass that sweeps up to <see cref="PeakHz"/>
/// and back down, loudest as it passes.
/// </summary>
public sealed record Whoosh(double Seconds, double StartHz, double PeakHz, double EndHz)
{
    /// <summary>Where, as a fraction of the length, the sweep and the loudness peak.</summary>
    public double PeakAt { get; init; } = 0.4;

    public double Q { get; init; } = 2.5;

    /// <summary>A faint whistle riding on the band, 0 to 1: thin blades and shurikens whistle.</summary>
    public float Whistle { get; init; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float[] Render(NoiseSource noise)
    {
        int length = AudioFormat.SamplesFor(Seconds);
        var output = new float[length];
        var band = new StateVariableFilter();
        var whistle = new Oscillator(Waveform.Sine);
        double peakTime = Seconds * PeakAt;
        var sweep = new Envelope((0, StartHz), (peakTime, PeakHz), (Seconds, EndHz));
        var loudness = new Envelope((0, 0), (peakTime, 1), (Seconds, 0));
        for (int i = 0; i < length; i++)
        {
            double t = AudioFormat.SecondsOf(i);
            double centre = sweep[t];
            double level = loudness[t];
            level *= level;
            float air = band.Bandpass(noise.NextBipolar(), centre, Q);
            output[i] = (float)level * (air + (Whistle * 0.3f * whistle.Next(centre)));
        }

        return output;
    }
}
