using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.UI.Overlay;

/// <summary>One thing the debug pass draws, in screen pixels: a text with its top-left corner at the rectangle's position, or a filled rectangle.</summary>
public readonly record struct DebugCommand(DebugCommandKind Kind, Rect Rect, string Text, Color Color, float FontSize);
