/*
 * Builds one clip sample by sample. Every 8 samples the contours refresh pitch, loudness, breath
 * and the formant centres, which hold until the next refresh. Oscillators and filters are created
 * per call and carry their state from sample to sample. The NoiseSource comes from the caller and
 * advances two draws per sample, so what was drawn from it earlier changes the result.
 */
using System.Runtime.CompilerServices;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Voices;

/// <summary>
/// Renders a <see cref="VoiceSpec"/>: a band-limited buzz plus breath noise, through three parallel formant
/// band-passes that follow the vowel track, with pitch jitter, an optional sub-octave growl and saturation.
/// </summary>
public static class VoiceSynth
{
    /// <summary>Contours (pitch, loudness, vowel) are read every this many samples: 0.2 ms, far finer than a voice moves.</summary>
    private const int ControlPeriod = 8;

    private static readonly double[] FormantGains = [1.0, 0.55, 0.3];
    private static readonly double[] FormantBandwidths = [90, 110, 170];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public static float[] Render(VoiceSpec shape, NoiseSource noise)
    {
        int length = AudioFormat.SamplesFor(shape.Seconds);
        var output = new float[length];
        var buzz = new Oscillator(Waveform.Saw);
        var subBuzz = new Oscillator(Waveform.Saw);
        var vibrato = new Oscillator(Waveform.Sine);
        var formants = new[] { new StateVariableFilter(), new StateVariableFilter(), new StateVariableFilter() };
        var centres = new double[3];
        var qs = new double[3];
        var body = new StateVariableFilter();
        var wobble = new OnePoleFilter(18);
        var breathColour = new OnePoleFilter(6000);
        double basePitch = 0;
        double loudness = 0;
        float breathLevel = 0;

        for (int i = 0; i < length; i++)
        {
            // Sample 0 passes this test, so contours and formants are set before their first use.
            if (i % ControlPeriod == 0)
            {
                double t = AudioFormat.SecondsOf(i);
                basePitch = shape.Pitch[t];
                loudness = shape.Loudness[t];
                breathLevel = (float)shape.Breath[t] * 3;
                var vowel = shape.Vowels.At(t);
                SetFormant(0, vowel.F1);
                SetFormant(1, vowel.F2);
                SetFormant(2, vowel.F3);
            }

            // The 18 Hz low-pass leaves only a few percent of the noise's swing; the factor 6
            // restores enough for Jitter to scale.
            double wander = wobble.Lowpass(noise.NextBipolar()) * 6;
            double pitch = basePitch * (1 + (shape.Jitter * wander) + (shape.Vibrato * vibrato.Next(shape.VibratoRate)));
            float source = buzz.Next(pitch) + ((float)shape.Growl * subBuzz.Next(pitch * 0.5));
            float excitation = source + (breathColour.Lowpass(noise.NextBipolar()) * breathLevel);

            // The low body comes from the buzz without breath, cut at 2.5 times the unwobbled
            // pitch: 300 Hz for a 120 Hz voice.
            double shaped = 0.25 * body.Lowpass(source, basePitch * 2.5, 0.7);
            for (int f = 0; f < 3; f++)
            {
                shaped += FormantGains[f] * formants[f].Bandpass(excitation, centres[f], qs[f]);
            }

            output[i] = (float)(shaped * loudness);
        }

        // Saturate maps ±1 to ±1, so the peak is brought to 1 first; otherwise the amount of grit
        // would depend on how loud the sum came out.
        if (shape.Drive > 0)
        {
            Mastering.Normalize(output, 1f);
            Shaper.Saturate(output, shape.Drive);
        }

        return output;

        void SetFormant(int index, double frequency)
        {
            centres[index] = frequency * shape.TractScale;
            // Q is centre over width: an F1 of 730 at scale 1 gives 730 / 90, about 8.1, and a
            // larger Bandwidth lowers it.
            qs[index] = centres[index] / (FormantBandwidths[index] * shape.Bandwidth);
        }
    }
}
