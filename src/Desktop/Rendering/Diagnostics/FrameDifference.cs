namespace Veltrane.Desktop.Rendering.Diagnostics;

/// <summary>Where two drawn frames of the same size differ: how many pixels, and the box around them.</summary>
public readonly record struct FrameDifference(int Pixels, int Left, int Top, int Right, int Bottom)
{
    public static readonly FrameDifference None = new(0, 0, 0, -1, -1);

    public bool Any => Pixels > 0;

    /// <summary>
    /// Compares two frames of <paramref name="width"/> pixels a row, four bytes a pixel (red, green, blue, alpha),
    /// row after row; any byte of a pixel that differs makes it differ.
    /// </summary>
    public static FrameDifference Between(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, int width)
    {
        const int BytesPerPixel = 4;
        if (a.Length != b.Length || width <= 0 || a.Length % (width * BytesPerPixel) != 0)
        {
            throw new ArgumentException($"Frames of {a.Length} and {b.Length} bytes are not two frames {width} pixels wide.");
        }

        int pixels = 0, left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        int stride = width * BytesPerPixel;
        for (int y = 0; y * stride < a.Length; y++)
        {
            var rowA = a.Slice(y * stride, stride);
            var rowB = b.Slice(y * stride, stride);
            if (rowA.SequenceEqual(rowB))
            {
                continue;
            }

            for (int x = 0; x < width; x++)
            {
                if (!rowA.Slice(x * BytesPerPixel, BytesPerPixel).SequenceEqual(rowB.Slice(x * BytesPerPixel, BytesPerPixel)))
                {
                    pixels++;
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = y;
                }
            }
        }

        return pixels == 0 ? None : new FrameDifference(pixels, left, top, right, bottom);
    }

    public override string ToString() => Any ? $"{Pixels} pixels in x {Left}-{Right}, y {Top}-{Bottom}" : "none";
}
