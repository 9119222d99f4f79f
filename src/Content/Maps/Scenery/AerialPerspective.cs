using Veltrane.Engine.Rendering;

namespace Veltrane.Content.Maps.Scenery;

/// <summary>Distance in colour: the farther a thing stands, the more it washes out toward grey and into the haze of the horizon.</summary>
public static class AerialPerspective
{
    public static Color Apply(Color colour, Color haze, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        float grey = Luma(colour);
        var washed = Color.Lerp(colour, new Color(grey, grey, grey, colour.A), amount * 0.5f);
        return Color.Lerp(washed, haze with { A = colour.A }, amount);
    }

    public static float Luma(Color colour) => (0.299f * colour.R) + (0.587f * colour.G) + (0.114f * colour.B);

    /// <summary>How far the colour is from grey: the widest gap between its channels.</summary>
    public static float Saturation(Color colour) =>
        Math.Max(colour.R, Math.Max(colour.G, colour.B)) - Math.Min(colour.R, Math.Min(colour.G, colour.B));
}
