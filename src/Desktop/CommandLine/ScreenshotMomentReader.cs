using System.Globalization;

namespace Veltrane.Desktop.CommandLine;

/// <summary>
/// Reads <c>--screenshot-at FRAME=FILE</c> values (<c>120=menu.png</c>) into the frames to write as PNG files,
/// refusing a value with no '=', a frame that is not a whole number above 0, a file that is not a .png and a
/// frame given twice.
/// </summary>
public sealed class ScreenshotMomentReader
{
    private readonly SortedDictionary<int, string> _moments = [];

    /// <summary>File to write per frame, counted like <c>--frames</c>: frame 1 is the first frame drawn.</summary>
    public IReadOnlyDictionary<int, string> Moments => _moments;

    /// <summary>Adds one value; null when it is good, else what is wrong.</summary>
    public string? Add(string text)
    {
        int equals = text.IndexOf('=', StringComparison.Ordinal);
        if (equals < 0)
        {
            return $"--screenshot-at: {Excerpt.Quote(text)} is not FRAME=FILE (like 120=shot.png).";
        }

        var frameText = text[..equals];
        var path = text[(equals + 1)..];
        if (!int.TryParse(frameText, NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
        {
            return $"--screenshot-at: {Excerpt.Quote(frameText)} in {Excerpt.Quote(text)} is not a frame number above 0.";
        }

        if (!ValueReaders.TryPngPath(path, out _))
        {
            return $"--screenshot-at: {Excerpt.Quote(path)} in {Excerpt.Quote(text)} must be a .png file.";
        }

        return _moments.TryAdd(frame, path) ? null : $"--screenshot-at: frame {frame} is given twice.";
    }
}
