namespace Veltrane.Engine.UI.Text;

/// <summary>Everything a label's layout depends on besides its text; a layout is redone only when one of these changes.</summary>
internal readonly record struct TextLayoutSettings(
    float Width,
    float Height,
    float FontSize,
    bool Wrap,
    float LineSpacing,
    HorizontalAlignment Horizontal,
    VerticalAlignment Vertical,
    ITextMeasurer Measurer);
