using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.UI.Text;

/// <summary>How a stretch of rich text looks: bold, italic, and a colour or size that replace the label's own when set.</summary>
public readonly record struct TextStyle(bool Bold, bool Italic, Color? Color, float? Size);
