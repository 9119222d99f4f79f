namespace Veltrane.Engine.UI;

/// <summary>How a canvas turns its reference pixels into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The smaller of screen width over reference width and screen height over reference height: the whole
    /// reference layout always fits, and a window wider or taller than the reference gains room at the sides or bottom.
    /// </summary>
    Fit,

    /// <summary>Screen height over reference height: the layout keeps its height, and its width follows the window's shape.</summary>
    MatchHeight,
}
