namespace Veltrane.Engine.UI.Text;

/// <summary>
/// Tells how wide a piece of text is, in the same pixels as <paramref name="fontSize"/>. The desktop host
/// supplies one that uses its real font; labels wrap and align with whatever measurer the UI system holds.
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);
}
