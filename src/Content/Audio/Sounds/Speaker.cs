using Veltrane.Content.Audio.Synthesis;
using Veltrane.Content.Audio.Voices;

namespace Veltrane.Content.Audio.Sounds;

/// <summary>
/// The voice of one kind of fighter: the size of its vocal tract, its rasp and strain. <see cref="Cry"/> gives it
/// a line to shout, with the pitch contour given relative to <see cref="Pitch"/>.
/// </summary>
internal sealed record Speaker(double Pitch, double TractScale)
{
    public double Growl { get; init; }

    public float Drive { get; init; }

    public double Jitter { get; init; } = 0.015;

    public double Bandwidth { get; init; } = 1;

    /// <summary>The ninja: a young woman.</summary>
    public static readonly Speaker Ninja = new(330, 1.18) { Bandwidth = 1.1 };

    /// <summary>The rogue: a woman with a harder edge.</summary>
    public static readonly Speaker Rogue = new(290, 1.14) { Bandwidth = 1.3, Drive = 1.2f, Jitter = 0.02 };

    /// <summary>The dark assassin: a grown man.</summary>
    public static readonly Speaker Assassin = new(135, 1.0) { Growl = 0.25, Drive = 1f };

    /// <summary>The archer: a lighter male voice.</summary>
    public static readonly Speaker Archer = new(165, 1.06) { Growl = 0.15 };

    /// <summary>The tank: huge, deep and rough.</summary>
    public static readonly Speaker Tank = new(82, 0.82) { Growl = 0.7, Drive = 2.5f, Jitter = 0.02, Bandwidth = 1.2 };

    /// <summary>The giant demon: barely human, a distorted bellow.</summary>
    public static readonly Speaker Demon = new(62, 0.68) { Growl = 0.9, Drive = 4f, Jitter = 0.03, Bandwidth = 1.4 };

    /// <param name="seconds">Length of the cry.</param>
    /// <param name="pitch">Pitch over time as multiples of the speaker's pitch.</param>
    /// <param name="loudness">Loudness over time, 0 to 1.</param>
    /// <param name="vowels">The vowels shaped over time.</param>
    /// <param name="breath">Aspiration over time; by default a short "h" at the onset.</param>
    /// <param name="strain">Extra jitter for pain and panic, added to the speaker's.</param>
    public float[] Cry(
        double seconds,
        Envelope pitch,
        Envelope loudness,
        VowelTrack vowels,
        NoiseSource noise,
        Envelope? breath = null,
        double strain = 0)
    {
        var shape = new VoiceSpec
        {
            Seconds = seconds,
            Pitch = pitch.Times(Pitch),
            Loudness = loudness,
            Vowels = vowels,
            TractScale = TractScale,
            Breath = breath ?? new Envelope((0, 0.6), (0.04, 0.08), (seconds, 0.12)),
            Jitter = Jitter + strain,
            Growl = Growl,
            Drive = Drive,
            Bandwidth = Bandwidth,
        };
        return Mastering.FinishOneShot(VoiceSynth.Render(shape, noise));
    }
}
