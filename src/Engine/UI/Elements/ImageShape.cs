namespace Veltrane.Engine.UI.Elements;

/// <summary>The filled shape an image draws under its icon.</summary>
public enum ImageShape
{
    /// <summary>No shape: only the icon, if any.</summary>
    None,
    Rect,
    RoundedRect,

    /// <summary>An ellipse inscribed in the rectangle; pointers hit only inside it.</summary>
    Circle,
}
