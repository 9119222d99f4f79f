/*
 * Turns each colour channel into a byte by clamping, scaling and rounding.
 */
namespace Veltrane.Desktop.Rendering;

/// <summary>The engine's 0–1 colours as raylib's bytes.</summary>
public static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this Veltrane.Engine.Rendering.Color color) => new(
        ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Non-finite channels, infinity included, become 0; 0.5 gives 127.5, rounded to 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(float.IsFinite(channel) ? channel : 0f, 0f, 1f) * 255f);
}
