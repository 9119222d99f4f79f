/*
 * Builds a four-bar loop of 16 beats, 9.6 s long. The percussion repeats one-bar patterns, while
 * bass, arpeggio, tune and pad follow a harmony that steps down through D, C, Bb and A. Those four
 * parts are written out separately, so changing the harmony of a bar means editing each of them.
 */
using Veltrane.Content.Audio.Music.Instruments;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Music.Pieces;

/// <summary>"bg_main_menu": a steady taiko groove under koto arpeggios and a shamisen tune, 100 beats a minute.</summary>
public static class MainMenuTheme
{
    public static LoopPiece Compose()
    {
        // Eight steps of 0.5 beat make one bar, with hits on beats 0, 1.5, 2 and 3.
        var taiko = Score.Repeat(Score.Hits("X..xX.x.", 0.5, Pitch.Frequency("D2")), 4, 4);
        var smallTaiko = Score.Repeat(Score.Hits("...o..xo", 0.5, Pitch.Frequency("A2")), 4, 4);
        var shaker = Score.Repeat(Score.Hits("xoxoxoxo", 0.5, 0), 4, 4);

        var bass = new List<Note>();
        string[] roots = ["D2", "C2", "Bb1", "A1"];
        for (int bar = 0; bar < 4; bar++)
        {
            bass.AddRange(Score.Melody($"{roots[bar]}:1.5 {roots[bar]}:0.5 {roots[bar]}:1.5 {roots[bar]}:0.5", bar * 4, 0.8f));
        }

        // Each line is one bar of eight half-beats. The trailing spaces matter: without them two
        // tokens would join, and double.Parse would throw on text such as 0.5C4.
        var koto = Score.Melody(
            "D4:0.5 F4:0.5 A4:0.5 D5:0.5 A4:0.5 F4:0.5 A4:0.5 D5:0.5 " +
            "C4:0.5 E4:0.5 G4:0.5 C5:0.5 G4:0.5 E4:0.5 G4:0.5 C5:0.5 " +
            "Bb3:0.5 D4:0.5 F4:0.5 Bb4:0.5 F4:0.5 D4:0.5 F4:0.5 Bb4:0.5 " +
            "A3:0.5 C#4:0.5 E4:0.5 A4:0.5 E4:0.5 C#4:0.5 E4:0.5 A4:0.5",
            velocity: 0.45f);

        var tune = Score.Melody(
            "D5:1 F5:0.5 E5:0.5 D5:1 A4:1 | C5:1.5 D5:0.5 E5:1 G5:1 | F5:1 E5:0.5 D5:0.5 C5:1 D5:1 | E5:2 C#5:1 A4:1",
            velocity: 0.75f);

        var pad = new List<Note>();
        pad.AddRange(Score.Chord(0, 4, 0.4f, "D3", "A3", "F4"));
        pad.AddRange(Score.Chord(4, 4, 0.4f, "C3", "G3", "E4"));
        pad.AddRange(Score.Chord(8, 4, 0.4f, "Bb2", "F3", "D4"));
        pad.AddRange(Score.Chord(12, 4, 0.4f, "A2", "E3", "C#4"));

        // A track's index is part of its noise seeds in LoopRenderer, so reordering this list
        // alters the rendered noise.
        return new LoopPiece(100, 16, [
            new Track(new Taiko(), taiko, 0.9f),
            new Track(new Taiko(), smallTaiko, 0.5f),
            new Track(new HiHat(shaker: true), shaker, 0.12f),
            new Track(new Bass(brightness: 900), bass, 0.35f),
            new Track(new Koto(), koto, 0.45f),
            new Track(new Koto(bright: true), tune, 0.5f),
            new Track(new Pad(cutoff: 1100), pad, 0.12f),
        ])
        {
            ReverbWet = 0.3f,
        };
    }
}
