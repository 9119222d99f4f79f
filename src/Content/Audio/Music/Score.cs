using System.Globalization;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Music;

/// <summary>Short text notations for writing parts by hand: melodies, drum patterns and chords.</summary>
public static class Score
{
    /// <summary>
    /// A melody from tokens "note:beats" played one after another, "r:beats" for a rest, for example
    /// "D4:1 F4:0.5 r:0.5 A4:2".
    /// </summary>
    public static List<Note> Melody(string line, double startBeat = 0, float velocity = 0.8f)
    {
        var notes = new List<Note>();
        double beat = startBeat;
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            var parts = token.Split(':');
            double beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "r")
            {
                notes.Add(new Note(beat, beats, Pitch.Frequency(parts[0]), velocity));
            }

            beat += beats;
        }

        return notes;
    }

    /// <summary>
    /// Hits on a grid of <paramref name="stepBeats"/>: 'X' an accent, 'x' a normal hit, 'o' a ghost note, any other
    /// character a rest. Spaces are ignored, so bars may be written apart.
    /// </summary>
    public static List<Note> Hits(string pattern, double stepBeats, double frequency, double startBeat = 0)
    {
        var notes = new List<Note>();
        int step = 0;
        foreach (char c in pattern)
        {
            if (c == ' ')
            {
                continue;
            }

            float velocity = c switch
            {
                'X' => 1f,
                'x' => 0.7f,
                'o' => 0.4f,
                _ => 0f,
            };
            if (velocity > 0)
            {
                notes.Add(new Note(startBeat + (step * stepBeats), stepBeats, frequency, velocity));
            }

            step++;
        }

        return notes;
    }

    /// <summary>Several notes struck together.</summary>
    public static IEnumerable<Note> Chord(double beat, double beats, float velocity, params string[] notes) =>
        notes.Select(n => new Note(beat, beats, Pitch.Frequency(n), velocity));

    /// <summary>The notes again, <paramref name="times"/> times, each copy <paramref name="everyBeats"/> later.</summary>
    public static List<Note> Repeat(IEnumerable<Note> notes, int times, double everyBeats)
    {
        var source = notes.ToList();
        var repeated = new List<Note>();
        for (int i = 0; i < times; i++)
        {
            repeated.AddRange(source.Select(n => n with { Beat = n.Beat + (i * everyBeats) }));
        }

        return repeated;
    }
}
