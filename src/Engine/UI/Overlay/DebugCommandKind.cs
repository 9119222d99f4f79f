/*
 * Tells a debug command's text from its rectangle fill.
 */
namespace Veltrane.Engine.UI.Overlay;

public enum DebugCommandKind
{
    Text,
    /// <summary>
    /// DebugPass adds these with empty text and font size 0.
    /// </summary>
    FilledRect,
}
