using System.Globalization;
using System.Text;

namespace Veltrane.Desktop.Rendering.Diagnostics;

/// <summary>
/// Fragments per screen pixel over counted frames: the overdraw of each stretch of the frame and of the whole,
/// averaged over the frames added, and the most any one frame had.
/// </summary>
public sealed class FragmentCount
{
    private readonly Tally _phases = new();
    private readonly Tally _bands = new();

    public int Frames { get; private set; }

    /// <summary>The most fragments shaded per pixel in one frame.</summary>
    public double MostShadedPerPixel { get; private set; }

    /// <summary>
    /// Adds one counted frame of <paramref name="pixels"/> pixels: its stretches, which make up the whole frame, and
    /// the depth bands its bodies were counted in apart (none when they were not).
    /// </summary>
    public void Add(IReadOnlyList<PhaseFragments> phases, IReadOnlyList<PhaseFragments> bands, long pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixels);
        MostShadedPerPixel = Math.Max(MostShadedPerPixel, _phases.Add(phases, pixels));
        _bands.Add(bands, pixels);
        Frames++;
    }

    /// <summary>The mean fragments per pixel of each stretch of the frame, in the order first seen.</summary>
    public IReadOnlyList<PerPixel> MeanPerPixel() => _phases.Means(Frames);

    /// <summary>The mean fragments per pixel the bodies drew in each depth band, nearest first.</summary>
    public IReadOnlyList<PerPixel> MeanPerPixelByDepth() => _bands.Means(Frames);

    /// <summary>The mean fragments shaded per pixel over the whole frame.</summary>
    public double MeanShadedPerPixel => MeanPerPixel().Sum(phase => phase.Shaded);

    public double MeanRasterizedPerPixel => MeanPerPixel().Sum(phase => phase.Rasterized);

    public string Format()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"  fragments / pixel {MeanShadedPerPixel:F2} shaded (most {MostShadedPerPixel:F2}), {MeanRasterizedPerPixel:F2} rasterized, mean of {Frames} frames");
        foreach (var (name, shaded, rasterized) in MeanPerPixel())
        {
            text.AppendLine();
            text.Append(CultureInfo.InvariantCulture, $"    {name,-24} {shaded:F2} shaded, {rasterized:F2} rasterized");
        }

        foreach (var (name, shaded, rasterized) in MeanPerPixelByDepth())
        {
            text.AppendLine();
            text.Append(CultureInfo.InvariantCulture, $"      bodies {name,-17} {shaded:F2} shaded, {rasterized:F2} rasterized");
        }

        return text.ToString();
    }

    /// <summary>Mean fragments per pixel of one named stretch.</summary>
    public readonly record struct PerPixel(string Name, double Shaded, double Rasterized);

    /// <summary>Fragments per pixel summed over frames, by name, in the order the names were first seen.</summary>
    private sealed class Tally
    {
        private readonly List<string> _names = [];
        private readonly List<(double Shaded, double Rasterized)> _sums = [];

        /// <summary>Adds a frame's counts; returns its fragments shaded per pixel, all named ones together.</summary>
        public double Add(IReadOnlyList<PhaseFragments> counts, long pixels)
        {
            double total = 0.0;
            foreach (var count in counts)
            {
                int index = _names.IndexOf(count.Name);
                if (index < 0)
                {
                    index = _names.Count;
                    _names.Add(count.Name);
                    _sums.Add((0.0, 0.0));
                }

                double shaded = (double)count.Shaded / pixels;
                _sums[index] = (_sums[index].Shaded + shaded, _sums[index].Rasterized + ((double)count.Rasterized / pixels));
                total += shaded;
            }

            return total;
        }

        public IReadOnlyList<PerPixel> Means(int frames) =>
            [.. _names.Select((name, i) => new PerPixel(name, _sums[i].Shaded / Math.Max(1, frames), _sums[i].Rasterized / Math.Max(1, frames)))];
    }
}
