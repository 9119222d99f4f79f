/*
 * Composes an eight-bar loop of 32 beats, about 13.7 s long. Bass and stabs are computed from one
 * shared list of bar roots, so changing a root moves both, whereas the lead is written out and
 * must be adapted by hand. Kick and snare use patterns whose busier last bar closes each 16-beat
 * half.
 */
using Veltrane.Content.Audio.Music.Instruments;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Music.Pieces;

/// <summary>"bg_attack_mob": driving. Four-on-the-floor drums, a pumping eighth-note bass and a minor riff, 140 beats a minute.</summary>
public static class MobBattleTheme
{
    public static LoopPiece Compose()
    {
        const string KickBar = "X...X...X...X...";
        // Three plain bars and a fuller fourth make 64 steps of 0.25, or 16 beats: half the loop.
        var kick = Score.Hits(string.Concat(Enumerable.Repeat(KickBar, 3)) + "X...X...X.X.X.X.", 0.25, 48);
        kick = Score.Repeat(kick, 2, 16);
        var snare = Score.Repeat(Score.Hits("....X.......X..." + "....X.......X..." + "....X.......X..." + "....X.......XxXx", 0.25, 190), 2, 16);
        var hats = Score.Repeat(Score.Hits("o.X.o.X.o.X.o.X.", 0.25, 0), 8, 4);
        // The dots are counted to place the hits: the second X is step 64, beat 16, and the
        // closing run starts at step 120, beat 30. The pattern totals 128 steps, or 32 beats.
        var taiko = Score.Hits("X" + new string('.', 63) + "X" + new string('.', 55) + "x.x.X.X.", 0.25, Pitch.Frequency("D2"));

        var bass = new List<Note>();
        string[] roots = ["D2", "D2", "Bb1", "C2", "D2", "D2", "F2", "A1"];
        for (int bar = 0; bar < roots.Length; bar++)
        {
            int root = Pitch.Midi(roots[bar]);
            for (int step = 0; step < 8; step++)
            {
                // Steps 2 and 6, beats 1 and 3 of the bar counted from 0, jump an octave; working
                // in semitone numbers makes that a plain +12.
                int midi = step is 2 or 6 ? root + 12 : root;
                bass.Add(new Note((bar * 4) + (step * 0.5), 0.45, Pitch.Frequency(midi), step % 2 == 0 ? 0.95f : 0.7f));
            }
        }

        const string Riff =
            "D5:0.5 D5:0.25 F5:0.25 G5:0.5 A5:0.5 G5:0.25 F5:0.25 D5:0.5 C5:0.5 D5:0.5 " +
            "F5:0.5 F5:0.25 G5:0.25 A5:0.5 C6:0.5 A5:0.5 G5:0.5 F5:0.5 E5:0.5";
        // The riff is 8 beats long, so two copies end at beat 16, exactly where the second melody
        // enters.
        var lead = Score.Repeat(Score.Melody(Riff, velocity: 0.7f), 2, 8);
        lead.AddRange(Score.Melody(
            "A5:1.5 G5:0.5 F5:1 G5:1 | A5:2 C6:1 D6:1 | C6:1.5 A5:0.5 G5:1 F5:1 | E5:2 D5:2",
            startBeat: 16,
            velocity: 0.75f));

        var stabs = new List<Note>();
        for (int bar = 0; bar < roots.Length; bar++)
        {
            int root = Pitch.Midi(roots[bar]) + 12;
            foreach (double at in new[] { 0.0, 1.5 })
            {
                stabs.Add(new Note((bar * 4) + at, 0.4, Pitch.Frequency(root), 0.8f));
                // Seven semitones above the root is a fifth; with no third in the stab, it fits
                // major and minor harmony alike.
                stabs.Add(new Note((bar * 4) + at, 0.4, Pitch.Frequency(root + 7), 0.8f));
            }
        }

        return new LoopPiece(140, 32, [
            new Track(new Kick(), kick, 0.9f),
            new Track(new Snare(), snare, 0.45f),
            new Track(new HiHat(), hats, 0.15f),
            new Track(new Taiko(), taiko, 0.7f),
            new Track(new Bass(drive: 1.2f), bass, 0.4f),
            new Track(new Lead(), lead, 0.22f),
            new Track(new Brass(), stabs, 0.18f),
        ])
        {
            ReverbWet = 0.15f,
            ReverbRoom = 0.45f,
        };
    }
}
