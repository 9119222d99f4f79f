namespace Veltrane.Engine.UI;

/// <summary>
/// Where an element hangs in its parent. A corner or edge preset pins the element's matching point to the
/// parent's, so its anchored position is an offset from there; <see cref="Stretch"/> fills the parent.
/// </summary>
public enum AnchorPreset
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
    Stretch,
}
