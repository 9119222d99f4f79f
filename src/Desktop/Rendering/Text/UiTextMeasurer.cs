using Veltrane.Engine.UI.Text;

namespace Veltrane.Desktop.Rendering.Text;

/// <summary>Measures UI text with the fonts it is drawn in, so wrapping and alignment fit what shows.</summary>
public sealed class UiTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        text.IsEmpty ? 0f : fonts.MeasureAtSize(text, fontSize, bold).X;
}
