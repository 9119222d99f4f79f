namespace Veltrane.Desktop.Tests.Support;

/// <summary>
/// How well text stands out from what is behind it, measured as the accessibility guidelines do: (L1 + 0.05) /
/// (L2 + 0.05), with L the relative luminance of the sRGB colour, the lighter colour's on top.
/// </summary>
public static class TextContrast
{
    public static double Luminance((byte R, byte G, byte B) p) =>
        (0.2126 * Linear(p.R)) + (0.7152 * Linear(p.G)) + (0.0722 * Linear(p.B));

    public static double Ratio((byte R, byte G, byte B) a, (byte R, byte G, byte B) b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The contrast of the text in a box that holds part of one line of it and its plate: the plate is the box's
    /// typical pixel (the median by luminance), the text its glyph cores (the pixels farthest from the plate, the
    /// 2% most so, past the soft edges a renderer gives its letters).
    /// </summary>
    public static double InBox(PngImage shot, int left, int top, int width, int height)
    {
        var pixels = shot.Where(left, top, width, height, _ => true).Select(p => shot.At(p.X, p.Y)).OrderBy(Luminance).ToList();
        var plate = pixels[pixels.Count / 2];
        double plateLight = Luminance(plate);
        var cores = pixels.OrderByDescending(p => Math.Abs(Luminance(p) - plateLight)).Take(Math.Max(1, pixels.Count / 50)).ToList();
        return cores.Min(core => Ratio(core, plate));
    }

    private static double Linear(byte channel)
    {
        double c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
