namespace Veltrane.Engine.Rendering;

/// <summary>How much nearer the camera each <see cref="DrawLayer"/> is drawn.</summary>
public static class DrawLayers
{
    /// <summary>More than the depth of the widest fighter, so a whole body clears the one behind it.</summary>
    public const float Step = 1.5f;

    /// <summary>The metres toward the camera a layer is drawn by.</summary>
    public static float Nearness(DrawLayer layer) => layer.Order * Step;
}
