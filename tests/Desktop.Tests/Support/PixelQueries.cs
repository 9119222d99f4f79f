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

    /// <summary>The bounding boxes of the separate patches (touching side by side or above and below) of matching pixels in the rectangle.</summary>
    public static IEnumerable<(int Width, int Height)> Blobs(this PngImage image, int left, int top, int width, int height, Func<(byte R, byte G, byte B), bool> match)
    {
        var open = image.Where(left, top, width, height, match).ToHashSet();
        while (open.Count > 0)
        {
            var start = open.First();
            open.Remove(start);
            var stack = new Stack<(int X, int Y)>([start]);
            int minX = start.X, maxX = start.X, minY = start.Y, maxY = start.Y;
            while (stack.TryPop(out var p))
            {
                minX = Math.Min(minX, p.X);
                maxX = Math.Max(maxX, p.X);
                minY = Math.Min(minY, p.Y);
                maxY = Math.Max(maxY, p.Y);
                foreach (var next in (ReadOnlySpan<(int, int)>)[(p.X + 1, p.Y), (p.X - 1, p.Y), (p.X, p.Y + 1), (p.X, p.Y - 1)])
                {
                    if (open.Remove(next))
                    {
                        stack.Push(next);
                    }
                }
            }

            yield return (maxX - minX + 1, maxY - minY + 1);
        }
    }
}
