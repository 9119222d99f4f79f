namespace Veltrane.Desktop.Tests.Support;

/// <summary>Where in a screenshot the pixels of one colour lie.</summary>
public static class PixelQueries
{
    /// <summary>The pixels inside the rectangle that <paramref name="match"/> accepts, row by row.</summary>
    public static IEnumerable<(int X, int Y)> Where(this PngImage image, int left, int top, int width, int height, Func<(byte R, byte G, byte B), bool> match)
    {
        for (int y = Math.Max(0, top); y < Math.Min(image.Height, top + height); y++)
        {
            for (int x = Math.Max(0, left); x < Math.Min(image.Width, left + width); x++)
            {
                if (match(image.At(x, y)))
                {
                    yield return (x, y);
                }
            }
        }
    }

    /// <summary>
    /// How many separate things the pixels make side by side: runs of columns holding a match, split where
    /// <paramref name="gap"/> or more columns in a row hold none, counting only runs of at least <paramref name="leastPixels"/>.
    /// </summary>
    public static int SideBySide(this IEnumerable<(int X, int Y)> pixels, int gap, int leastPixels)
    {
        int things = 0, inRun = 0, lastColumn = int.MinValue;
        foreach (var column in pixels.GroupBy(p => p.X).OrderBy(c => c.Key))
        {
            if (column.Key - lastColumn > gap)
            {
                things += inRun >= leastPixels ? 1 : 0;
                inRun = 0;
            }

            inRun += column.Count();
            lastColumn = column.Key;
        }

        return things + (inRun >= leastPixels ? 1 : 0);
    }
}
