using Veltrane.Content.Audio.Synthesis;
using Veltrane.Content.Audio.Voices;

namespace Veltrane.Content.Audio.Music.Instruments;

/// <summary>A low male choir singing "ah": the formant voice held long, with vibrato and a slow swell.</summary>
public sealed class Choir : IInstrument
{
    public float[] Play(double frequency, double seconds, float velocity, NoiseSource noise)
    {
        double hold = Math.Max(0.5, seconds);
        var shape = new VoiceSpec
        {
            Seconds = hold + 0.8,
            Pitch = Envelope.Constant(frequency),
            Loudness = new Envelope((0, 0), (0.5, velocity), (hold, velocity * 0.9), (hold + 0.8, 0)),
            Vowels = new VowelTrack((0, Vowel.A), (hold, Vowel.O)),
            Breath = Envelope.Constant(0.08),
            Jitter = 0.004,
            Vibrato = 0.006,
            VibratoRate = 4.8,
        };
        return VoiceSynth.Render(shape, noise);
    }
}
