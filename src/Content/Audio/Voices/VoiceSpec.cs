using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Voices;

/// <summary>
/// One vocal sound: a cry, a shout, a grunt or a roar. The voice is a buzzing source at <see cref="Pitch"/> hertz
/// filtered through the formants of <see cref="Vowels"/>.
/// </summary>
public sealed record VoiceSpec
{
    public required double Seconds { get; init; }

    /// <summary>Fundamental frequency over time.</summary>
    public required Envelope Pitch { get; init; }

    /// <summary>Loudness over time, 0 to 1.</summary>
    public required Envelope Loudness { get; init; }

    public VowelTrack Vowels { get; init; } = VowelTrack.Steady(Vowel.A);

    /// <summary>Formant scale: 1 a man's vocal tract, about 1.17 a woman's, below 1 a big creature's.</summary>
    public double TractScale { get; init; } = 1;

    /// <summary>Aspiration noise over time, relative to the voiced part: the "h" of "hya" and a breathy edge.</summary>
    public Envelope Breath { get; init; } = Envelope.Constant(0.05);

    /// <summary>Random wobble of the pitch, as a fraction of it: strain and panic.</summary>
    public double Jitter { get; init; } = 0.01;

    /// <summary>An octave-below voice mixed in, 0 to 1: the rasp of a grunt or a growl.</summary>
    public double Growl { get; init; }

    /// <summary>tanh drive after the formants; 0 is clean.</summary>
    public float Drive { get; init; }

    /// <summary>Pitch vibrato depth as a fraction of the pitch, at <see cref="VibratoRate"/> hertz.</summary>
    public double Vibrato { get; init; }

    public double VibratoRate { get; init; } = 5.5;

    /// <summary>Formant bandwidth multiplier: above 1 is a wider, harsher scream.</summary>
    public double Bandwidth { get; init; } = 1;
}
