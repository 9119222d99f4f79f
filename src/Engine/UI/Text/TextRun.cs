namespace Veltrane.Engine.UI.Text;

/// <summary>A stretch of a label's plain text (tags removed) that shares one style.</summary>
public readonly record struct TextRun(int Start, int Length, TextStyle Style)
{
    public int End => Start + Length;
}
