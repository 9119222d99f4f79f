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
    public static IEnumerable<(int Width, int Height)> Blobs(this PngImage image, int left, int top, int width, int height, Func<(byte R, byte G, byte B), bool> match) =>
        image.Patches(left, top, width, height, match).Select(patch =>
            (patch.Max(p => p.X) - patch.Min(p => p.X) + 1, patch.Max(p => p.Y) - patch.Min(p => p.Y) + 1));

    /// <summary>The pixels of each separate patch (touching side by side or above and below) of matching pixels in the rectangle.</summary>
    public static IEnumerable<List<(int X, int Y)>> Patches(this PngImage image, int left, int top, int width, int height, Func<(byte R, byte G, byte B), bool> match)
    {
        var open = image.Where(left, top, width, height, match).ToHashSet();
        while (open.Count > 0)
        {
            var start = open.First();
            open.Remove(start);
            var patch = new List<(int X, int Y)>();
            var stack = new Stack<(int X, int Y)>([start]);
            while (stack.TryPop(out var p))
            {
                patch.Add(p);
                foreach (var next in (ReadOnlySpan<(int, int)>)[(p.X + 1, p.Y), (p.X - 1, p.Y), (p.X, p.Y + 1), (p.X, p.Y - 1)])
                {
                    if (open.Remove(next))
                    {
                        stack.Push(next);
                    }
                }
            }

            yield return patch;
        }
    }

    /// <summary>
    /// The share of a patch's pixels within half its reach from its centre: about three quarters for a star with
    /// tapering points, a half for a cross of even bars, a quarter for a disc.
    /// </summary>
    public static double ShareNearCentre(this IReadOnlyCollection<(int X, int Y)> patch)
    {
        double cx = patch.Average(p => p.X), cy = patch.Average(p => p.Y);
        var distances = patch.Select(p => Math.Sqrt(((p.X - cx) * (p.X - cx)) + ((p.Y - cy) * (p.Y - cy)))).ToArray();
        double reach = distances.Max();
        return distances.Count(d => d <= reach / 2) / (double)distances.Length;
    }
}
