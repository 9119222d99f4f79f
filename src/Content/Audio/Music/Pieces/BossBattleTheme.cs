/*
 * Builds an eight-bar loop of 32 beats, 16 seconds long, from step patterns, note strings and
 * chords. Parts are lists of notes timed in beats, which the tracks pair with instruments and
 * levels. LoopRenderer turns beats into seconds and wraps tails onto the start, so a part that
 * changes length must still fit the 32 beats.
 */
using Veltrane.Content.Audio.Music.Instruments;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Music.Pieces;

/// <summary>
/// "bg_attack_boss": heavier. Half-time drums with big taikos, a distorted bass riff with a menacing flat second,
/// low brass and a male choir, 120 beats a minute.
/// </summary>
public static class BossBattleTheme
{
    public static LoopPiece Compose()
    {
        // Sixteen steps of 0.25 beat make a 4-beat bar; seven copies fill beats 0 to 28 and leave
        // the last bar free for the fill.
        var taiko = Score.Repeat(Score.Hits("X.......X.....x.", 0.25, Pitch.Frequency("A1")), 7, 4);
        taiko.AddRange(Score.Hits("X...x.x.X.x.XxXx", 0.25, Pitch.Frequency("A1"), 28));
        var kick = Score.Repeat(Score.Hits("X.X.....X.X.....", 0.25, 42), 8, 4);
        // A single hit per bar, on step 8 or beat 2 counted from 0, gives the half-time feel.
        var snare = Score.Repeat(Score.Hits("........X.......", 0.25, 160), 8, 4);
        var hats = Score.Repeat(Score.Hits("x.x.x.x.x.x.x.x.", 0.25, 0), 8, 4);

        const string RiffA = "D2:0.5 D2:0.5 D2:0.5 Eb2:0.5 D2:1 C2:0.5 Bb1:0.5";
        const string RiffB = "D2:0.5 D2:0.5 D2:0.5 Eb2:0.5 F2:1 Eb2:1";
        const string RiffC = "D2:0.5 D2:0.5 Bb1:0.5 A1:0.5 Bb1:1 A1:1";
        // Each riff lasts 4 beats, so the four of them make 16 and the second copy starts at beat
        // 16.
        var bass = Score.Repeat(Score.Melody($"{RiffA} {RiffB} {RiffA} {RiffC}", velocity: 0.9f), 2, 16);

        var brass = new List<Note>();
        for (int phrase = 0; phrase < 4; phrase++)
        {
            double at = phrase * 8;
            brass.AddRange(Score.Chord(at, 2, 0.9f, "D3", "F3", "A3"));
            brass.AddRange(Score.Chord(at + 3, 1, 0.8f, "Eb3", "G3", "Bb3"));
            brass.AddRange(Score.Chord(at + 4, 2, 0.9f, "D3", "F3", "A3"));
            // Odd phrases close on A major, whose C# leads back to the D minor chord that opens
            // the next phrase, or the loop itself.
            brass.AddRange(Score.Chord(at + 6, 2, 0.8f, phrase % 2 == 0 ? ["Bb2", "D3", "F3"] : ["A2", "C#3", "E3"]));
        }

        var choir = new List<Note>();
        // The held notes stop half a beat, or 0.25 s, before the next chord or the loop point.
        choir.AddRange(Score.Chord(0, 15.5, 0.8f, "D3", "A3"));
        choir.AddRange(Score.Chord(16, 7.5, 0.8f, "Bb2", "F3"));
        choir.AddRange(Score.Chord(24, 7.5, 0.8f, "A2", "E3"));

        return new LoopPiece(120, 32, [
            new Track(new Taiko(), taiko, 1.0f),
            new Track(new Kick(), kick, 0.8f),
            new Track(new Snare(), snare, 0.5f),
            new Track(new HiHat(), hats, 0.08f),
            new Track(new Bass(drive: 3f, brightness: 1800), bass, 0.45f),
            new Track(new Brass(drive: 2.5f), brass, 0.16f),
            new Track(new Choir(), choir, 0.2f),
        ])
        {
            ReverbWet = 0.25f,
            ReverbRoom = 0.7f,
        };
    }
}
