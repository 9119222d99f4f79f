namespace Veltrane.Engine.UI.Elements;

/// <summary>How an image shows less than all of itself when its fill amount is below 1.</summary>
public enum FillMethod
{
    /// <summary>The left part of the image, as wide as the fill amount says.</summary>
    Horizontal,

    /// <summary>A sector from twelve o'clock, clockwise, through the fill amount of a full turn.</summary>
    Radial,
}
