namespace Veltrane.Engine.UI.Text;

/// <summary>Every character 0.55 of the font size wide, bold or not: a stand-in with no font, so headless layout is the same everywhere.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;

    public static ApproximateTextMeasurer Instance { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * CharacterWidth;
}
