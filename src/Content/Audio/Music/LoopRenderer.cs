using Veltrane.Content.Audio.Music.Instruments;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Music;

/// <summary>
/// Plays a <see cref="LoopPiece"/> into samples. Notes render in parallel; a note that a track plays again the
/// same way (the same drum hit, the same bass note) is rendered once and laid down each time. Each rendering draws
/// noise seeded by its place in the piece, and the notes are laid on a looping canvas (tails past the end ring on
/// at the start) in score order, so the result does not depend on which thread finished first.
/// </summary>
public static class LoopRenderer
{
    public static float[] Render(LoopPiece piece, string name)
    {
        var placements = new List<(int Sound, double Beat, float Gain)>();
        var distinct = new List<(IInstrument Instrument, Note Note, string Seed)>();
        var index = new Dictionary<(int Track, double Frequency, double Beats, float Velocity), int>();
        for (int t = 0; t < piece.Tracks.Count; t++)
        {
            var track = piece.Tracks[t];
            foreach (var note in track.Notes)
            {
                var key = (t, note.Frequency, note.Beats, note.Velocity);
                if (!index.TryGetValue(key, out int sound))
                {
                    sound = distinct.Count;
                    index[key] = sound;
                    distinct.Add((track.Instrument, note, $"{name}/{t}/{sound}"));
                }

                placements.Add((sound, note.Beat, track.Gain));
            }
        }

        var rendered = new float[distinct.Count][];
        Parallel.For(0, distinct.Count, i =>
        {
            var (instrument, note, seed) = distinct[i];
            rendered[i] = instrument.Play(note.Frequency, note.Beats * piece.SecondsPerBeat, note.Velocity, new NoiseSource(seed));
        });

        var mix = new SampleCanvas(AudioFormat.SamplesFor(piece.Seconds), loops: true);
        foreach (var (sound, beat, gain) in placements)
        {
            mix.Add(beat * piece.SecondsPerBeat, rendered[sound], gain);
        }

        var samples = mix.Samples;
        Reverb.ApplyLooped(samples, piece.ReverbWet, piece.ReverbRoom);
        return Mastering.FinishLoop(samples);
    }
}
