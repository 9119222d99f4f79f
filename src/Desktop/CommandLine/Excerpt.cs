using System.Globalization;
using System.Text;

namespace Veltrane.Desktop.CommandLine;

/// <summary>
/// Quotes text that came from outside (an argument, a line of a replay file) for a message on the terminal:
/// at most <see cref="MaxLength"/> characters, control and formatting characters written as escapes, so a
/// stray escape sequence or a whole file passed as an argument never reaches the terminal as it is.
/// </summary>
public static class Excerpt
{
    public const int MaxLength = 60;

    public static string Quote(string text)
    {
        var quoted = new StringBuilder("'");
        int taken = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (taken + rune.Utf16SequenceLength > MaxLength)
            {
                break;
            }

            taken += rune.Utf16SequenceLength;
            quoted.Append(Escape(rune));
        }

        quoted.Append('\'');
        if (taken < text.Length)
        {
            quoted.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
        }

        return quoted.ToString();
    }

    private static string Escape(Rune rune) => rune.Value switch
    {
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        '\\' => "\\\\",
        _ when Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) == UnicodeCategory.Format || rune == Rune.ReplacementChar =>
            string.Create(CultureInfo.InvariantCulture, $"\\u{rune.Value:X4}"),
        _ => rune.ToString(),
    };
}
