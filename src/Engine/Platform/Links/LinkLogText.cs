using System.Globalization;
using System.Text;

namespace Veltrane.Engine.Platform.Links;

/// <summary>
/// A link as the log shows it: its first <see cref="MaxShown"/> characters, everything but printable ASCII
/// written as a <c>\uXXXX</c> escape, and its length when it was cut, so that no link can break, hide or
/// flood a log line.
/// </summary>
public static class LinkLogText
{
    public const int MaxShown = 100;

    public static string Of(string? link)
    {
        if (link is null)
        {
            return "";
        }

        var shown = new StringBuilder();
        foreach (char c in link.AsSpan(0, Math.Min(link.Length, MaxShown)))
        {
            if (c is >= ' ' and <= '~')
            {
                shown.Append(c);
            }
            else
            {
                shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            }
        }

        if (link.Length > MaxShown)
        {
            shown.Append(CultureInfo.InvariantCulture, $"... ({link.Length} characters)");
        }

        return shown.ToString();
    }
}
