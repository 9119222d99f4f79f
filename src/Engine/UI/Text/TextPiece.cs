using System.Numerics;
using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.UI.Text;

/// <summary>
/// One stretch of laid-out text, drawn in one go: its text, where it starts in the label's plain text, its
/// top-left corner relative to the label's rectangle and its width (reference pixels), its font size and style.
/// </summary>
public readonly record struct TextPiece(string Text, int Start, int Line, Vector2 Offset, float Width, float Size, TextStyle Style)
{
    /// <summary>The piece's colour: its own from a colour tag, else the label's.</summary>
    public Color ColorOr(Color labelColor) => Style.Color ?? labelColor;
}
