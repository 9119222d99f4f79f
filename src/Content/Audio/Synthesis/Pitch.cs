/*
 * Turns a note name into a MIDI number and that number into hertz, doubling every 12 semitones: 69
 * gives 440 and 57 gives 220. A name without a valid letter or octave throws FormatException.
 */
namespace Veltrane.Content.Audio.Synthesis;

/// <summary>Note names and MIDI numbers to frequencies, in equal temperament with A4 = 440 Hz.</summary>
public static class Pitch
{
    public static double Frequency(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Frequency(string note) => Frequency(Midi(note));

    /// <summary>"C4" is 60; sharps as "F#3", flats as "Bb2".</summary>
    public static int Midi(string note)
    {
        if (note.Length < 2)
        {
            throw new FormatException($"'{note}' is not a note name.");
        }

        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{note}' is not a note name."),
        };
        int index = 1;
        if (note[index] == '#')
        {
            semitone++;
            index++;
        }
        else if (note[index] == 'b')
        {
            semitone--;
            index++;
        }

        // "C#" passes the length check but leaves an empty span here, so it throws.
        if (!int.TryParse(note.AsSpan(index), out int octave))
        {
            throw new FormatException($"'{note}' has no octave.");
        }

        // MIDI 0 lies in octave -1, hence the + 1: "Bb2" is 3 * 12 + 10 = 46. An accidental may
        // cross the octave: "Cb4" is 60 - 1 = 59.
        return ((octave + 1) * 12) + semitone;
    }
}
