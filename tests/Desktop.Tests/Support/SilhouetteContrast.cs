namespace Veltrane.Desktop.Tests.Support;

/// <summary>
/// How well a fighter stands out in a screenshot, along its edge: at each pixel of its outer edge, the mean luma of
/// its body just inside (within <see cref="Inside"/> pixels) against the mean luma of the ring just outside, past
/// the outline's couple of pixels (from <see cref="RingFrom"/> to <see cref="RingTo"/> pixels out, within
/// <see cref="RingTo"/> of the edge pixel); the fighter's contrast is the mean of those differences along its whole
/// edge, so a bright rim on one side and a dark outline on the other both count. Pixels another fighter covers
/// count for neither side. Its body's mean luma against the whole ring's is kept beside it.
/// </summary>
public static class SilhouetteContrast
{
    private const int Inside = 3;

    /// <summary>The ring starts this many pixels out from the body, clear of the outline drawn around it.</summary>
    private const int RingFrom = 3;

    private const int RingTo = 8;

    /// <summary>A fighter with fewer pixels than this in view is too far in or out of the frame to judge.</summary>
    private const int LeastPixels = 400;

    public static IReadOnlyList<Reading> Measure(PngImage shot, IReadOnlyList<FighterSilhouettes.Fighter> fighters)
    {
        int width = FighterSilhouettes.Width;
        int height = FighterSilhouettes.Height;
        var luma = new double[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                luma[(y * width) + x] = Luma.Of(shot.At(x, y));
            }
        }

        var bodies = fighters.Select(f => Close(f.Covered, width, height)).ToArray();
        var readings = new List<Reading>();
        for (int f = 0; f < fighters.Count; f++)
        {
            var others = new bool[width * height];
            for (int o = 0; o < bodies.Length; o++)
            {
                if (o != f)
                {
                    Or(others, Grow(bodies[o], width, height, RingFrom));
                }
            }

            var near = Grow(bodies[f], width, height, RingFrom - 1);
            var far = Grow(bodies[f], width, height, RingTo);
            var body = new bool[width * height];
            var ring = new bool[width * height];
            for (int i = 0; i < body.Length; i++)
            {
                bool inPlay = i / width >= GameplayScreen.PlayTop && !others[i];
                body[i] = inPlay && bodies[f][i];
                ring[i] = inPlay && far[i] && !near[i];
            }

            var bodySums = new Sums(luma, body, width, height);
            var ringSums = new Sums(luma, ring, width, height);
            var (bodyTotal, bodyCount) = bodySums.Over(0, 0, width - 1, height - 1);
            var (ringTotal, ringCount) = ringSums.Over(0, 0, width - 1, height - 1);
            double edge = 0;
            int edgeCount = 0;
            for (int y = 1; y < height - 1; y++)
            {
                for (int x = 1; x < width - 1; x++)
                {
                    int i = (y * width) + x;
                    if (!body[i] || (bodies[f][i - 1] && bodies[f][i + 1] && bodies[f][i - width] && bodies[f][i + width]))
                    {
                        continue;
                    }

                    var (inTotal, inCount) = bodySums.Over(x - Inside, y - Inside, x + Inside, y + Inside);
                    var (outTotal, outCount) = ringSums.Over(x - RingTo, y - RingTo, x + RingTo, y + RingTo);
                    if (outCount > 0)
                    {
                        edge += Math.Abs((inTotal / inCount) - (outTotal / outCount));
                        edgeCount++;
                    }
                }
            }

            if (bodyCount >= LeastPixels && edgeCount > 0)
            {
                readings.Add(new Reading(fighters[f].Name, bodyCount, edge / edgeCount, bodyTotal / bodyCount, ringTotal / ringCount));
            }
        }

        return readings;
    }

    /// <summary>Fills the pinholes points spread through the parts leave: one pixel out, then one back in.</summary>
    private static bool[] Close(bool[] covered, int width, int height) => Shrink(Grow(covered, width, height, 1), width, height);

    private static bool[] Grow(bool[] mask, int width, int height, int by)
    {
        var current = mask;
        for (int step = 0; step < by; step++)
        {
            var next = (bool[])current.Clone();
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    if (current[(y * width) + x])
                    {
                        for (int dy = -1; dy <= 1; dy++)
                        {
                            for (int dx = -1; dx <= 1; dx++)
                            {
                                int nx = x + dx, ny = y + dy;
                                if (nx >= 0 && nx < width && ny >= 0 && ny < height)
                                {
                                    next[(ny * width) + nx] = true;
                                }
                            }
                        }
                    }
                }
            }

            current = next;
        }

        return current;
    }

    private static bool[] Shrink(bool[] mask, int width, int height)
    {
        var inverse = mask.Select(m => !m).ToArray();
        return Grow(inverse, width, height, 1).Select(m => !m).ToArray();
    }

    private static void Or(bool[] into, bool[] mask)
    {
        for (int i = 0; i < into.Length; i++)
        {
            into[i] |= mask[i];
        }
    }

    /// <summary>A fighter's contrast along its edge, and its mean luma over its body and over the ring around it, 0 to 255.</summary>
    public sealed record Reading(string Fighter, int Pixels, double Contrast, double Body, double Ring)
    {
        public override string ToString() => $"{Fighter}: edge contrast {Contrast:F0} (body {Body:F0}, around {Ring:F0}) over {Pixels} pixels";
    }

    /// <summary>Sums of luma and counts of the masked pixels over any rectangle, from running totals.</summary>
    private sealed class Sums
    {
        private readonly double[] _luma;
        private readonly int[] _count;
        private readonly int _width;
        private readonly int _height;

        public Sums(double[] luma, bool[] mask, int width, int height)
        {
            _width = width;
            _height = height;
            _luma = new double[(width + 1) * (height + 1)];
            _count = new int[(width + 1) * (height + 1)];
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    int i = (y * width) + x;
                    int at = ((y + 1) * (width + 1)) + x + 1;
                    int up = at - (width + 1);
                    _luma[at] = (mask[i] ? luma[i] : 0) + _luma[at - 1] + _luma[up] - _luma[up - 1];
                    _count[at] = (mask[i] ? 1 : 0) + _count[at - 1] + _count[up] - _count[up - 1];
                }
            }
        }

        /// <summary>The luma total and pixel count from (left, top) to (right, bottom), both included, clipped to the image.</summary>
        public (double Total, int Count) Over(int left, int top, int right, int bottom)
        {
            left = Math.Max(0, left);
            top = Math.Max(0, top);
            right = Math.Min(_width - 1, right);
            bottom = Math.Min(_height - 1, bottom);
            int w = _width + 1;
            int a = (top * w) + left, b = (top * w) + right + 1, c = ((bottom + 1) * w) + left, d = ((bottom + 1) * w) + right + 1;
            return (_luma[d] - _luma[b] - _luma[c] + _luma[a], _count[d] - _count[b] - _count[c] + _count[a]);
        }
    }
}
