/*
 * Lays sustained chords, plucked arpeggios and a slow melody over the same four bars, 16 beats or
 * about 13.3 s.
 */
using Veltrane.Content.Audio.Music.Instruments;

namespace Veltrane.Content.Audio.Music.Pieces;

/// <summary>"bg_intro": calm. A slow flute over soft koto arpeggios and a string bed, in D minor, 72 beats a minute.</summary>
public static class IntroTheme
{
    public static LoopPiece Compose()
    {
        var pad = new List<Note>();
        // A bar lasts 3.33 s and the pad's release adds 2 s, so each chord fades under the next
        // and the last one rings over the loop's start.
        pad.AddRange(Score.Chord(0, 4, 0.5f, "D3", "F3", "A3"));
        pad.AddRange(Score.Chord(4, 4, 0.5f, "Bb2", "D3", "F3"));
        pad.AddRange(Score.Chord(8, 4, 0.5f, "G2", "Bb2", "D3"));
        pad.AddRange(Score.Chord(12, 4, 0.5f, "A2", "C3", "E3"));

        var koto = Score.Melody(
            "D4:1 A4:0.5 D5:1 F5:1.5 | Bb3:1 F4:0.5 Bb4:1 D5:1.5 | G3:1 D4:0.5 G4:1 Bb4:1.5 | A3:1 E4:0.5 A4:1 C5:1.5",
            velocity: 0.55f);

        // Score.Melody skips bar marks without checking them, so durations must be added up by
        // hand: here 8 beats on each side of the mark.
        var flute = Score.Melody(
            "A4:3 G4:0.5 F4:0.5 D4:3 r:1 | F4:1.5 G4:0.5 A4:2 C5:1 A4:1 G4:1.5 r:0.5",
            velocity: 0.5f);

        return new LoopPiece(72, 16, [
            new Track(new Pad(cutoff: 900, attack: 1.2, release: 2.0), pad, 0.22f),
            new Track(new Koto(), koto, 0.55f),
            new Track(new Flute(), flute, 0.32f),
        ])
        {
            ReverbWet = 0.45f,
            ReverbRoom = 0.8f,
        };
    }
}
