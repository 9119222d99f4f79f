namespace Veltrane.Engine.UI.Text;

/// <summary>Everything a label's layout depends on besides its text; a layout is redone only when one of these changes.</summary>
/// <remarks>
/// Compared field by field, the alignments with <c>==</c>: the compared-for-you equality goes through the enums' default
/// comparer, which the precompiled release build calls without the JIT's rewrite and so boxes both alignments on
/// every label of every frame.
/// </remarks>
internal readonly record struct TextLayoutSettings(
    float Width,
    float Height,
    float FontSize,
    bool Wrap,
    float LineSpacing,
    HorizontalAlignment Horizontal,
    VerticalAlignment Vertical,
    ITextMeasurer Measurer)
{
    public bool Equals(TextLayoutSettings other) =>
        Width.Equals(other.Width)
        && Height.Equals(other.Height)
        && FontSize.Equals(other.FontSize)
        && Wrap == other.Wrap
        && LineSpacing.Equals(other.LineSpacing)
        && Horizontal == other.Horizontal
        && Vertical == other.Vertical
        && Equals(Measurer, other.Measurer);

    public override int GetHashCode() => HashCode.Combine(Width, Height, FontSize, Wrap, LineSpacing, (int)Horizontal, (int)Vertical, Measurer);
}
