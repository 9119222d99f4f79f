/*
 * Turns a hash-prefixed hex string into a colour with channels from 0 to 1, and returns false with
 * a default colour for anything else.
 */
using System.Globalization;
using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.UI.Text;

/// <summary>Reads colours written as #RRGGBB or #RRGGBBAA.</summary>
public static class HexColor
{
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
        {
            return false;
        }

        // Six digits get an opaque alpha appended, so both forms unpack alike: #FF8000 becomes
        // 0xFF8000FF.
        if (text.Length == 7)
        {
            value = (value << 8) | 0xFF;
        }

        color = new Color(
            ((value >> 24) & 0xFF) / 255f,
            ((value >> 16) & 0xFF) / 255f,
            ((value >> 8) & 0xFF) / 255f,
            (value & 0xFF) / 255f);
        return true;
    }
}
