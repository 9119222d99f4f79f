namespace Veltrane.Desktop.Tests.Support;

/// <summary>How bright a pixel is in greyscale, 0 to 255, with the weights a screen gives red, green and blue (Rec. 709).</summary>
public static class Luma
{
    public static int Of((byte R, byte G, byte B) p) => (int)Math.Round((0.2126 * p.R) + (0.7152 * p.G) + (0.0722 * p.B));
}
