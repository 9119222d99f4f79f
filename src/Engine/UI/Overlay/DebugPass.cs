using System.Numerics;
using System.Runtime.InteropServices;
using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.UI.Overlay;

/// <summary>
/// The immediate-mode debug overlay: game code adds texts and rectangles during its per-frame step, the host
/// draws them over everything else in the order they were added, and the list is emptied at the start of the
/// next frame (right after the input poll). Positions and sizes are screen pixels, y downward, not canvas-scaled.
/// </summary>
public sealed class DebugPass
{
    public const float DefaultFontSize = 20f;

    private static readonly Color BoxColor = new(0f, 0f, 0f, 0.5f);
    private static readonly Vector2 BoxPadding = new(6f, 4f);

    private readonly List<DebugCommand> _commands = [];

    public ReadOnlySpan<DebugCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    public void Text(string text, Vector2 position, Color color, float fontSize = DefaultFontSize) =>
        _commands.Add(new DebugCommand(DebugCommandKind.Text, new Rect(position.X, position.Y, 0f, 0f), text ?? string.Empty, color, fontSize));

    public void FilledRect(Rect rect, Color color) =>
        _commands.Add(new DebugCommand(DebugCommandKind.FilledRect, rect, string.Empty, color, 0f));

    /// <summary>A translucent dark box with white text in its top-left corner.</summary>
    public void TextBox(Rect rect, string text, float fontSize = DefaultFontSize) => TextBox(rect, text, Color.White, fontSize);

    /// <summary>A translucent dark box with text of <paramref name="textColor"/> in its top-left corner.</summary>
    public void TextBox(Rect rect, string text, Color textColor, float fontSize = DefaultFontSize)
    {
        FilledRect(rect, BoxColor);
        Text(text, rect.Position + BoxPadding, textColor, fontSize);
    }

    internal void Clear() => _commands.Clear();
}
