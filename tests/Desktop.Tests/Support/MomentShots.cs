using System.Globalization;

namespace Veltrane.Desktop.Tests.Support;

/// <summary>A screenshot of one frame and where it is kept for a look after a failure.</summary>
public sealed record FrameShot(PngImage Image, string Path);

/// <summary>
/// Several moments of one run of the game: it is launched once with <c>--screenshot-at</c> for each frame asked
/// for and <c>--frames</c> the last of them, so a check of many moments plays the run from frame 0 only once.
/// </summary>
public sealed class MomentShots
{
    private readonly Dictionary<int, FrameShot> _shots;

    private MomentShots(Dictionary<int, FrameShot> shots, string log)
    {
        _shots = shots;
        Log = log;
    }

    /// <summary>The run's log file.</summary>
    public string Log { get; }

    /// <summary>Frame <paramref name="frame"/> (1 the first drawn), one of the frames the run was asked for.</summary>
    public FrameShot this[int frame] =>
        _shots.TryGetValue(frame, out var shot) ? shot : throw new ArgumentOutOfRangeException(nameof(frame), frame, "no screenshot of this frame was asked for");

    /// <summary>
    /// Runs the game on <paramref name="display"/> with <paramref name="args"/> (no <c>--frames</c>: the last of
    /// <paramref name="frames"/> ends the run) and writes each of <paramref name="frames"/> into
    /// <paramref name="folder"/>, named after <paramref name="name"/> and the frame. The run must exit with 0.
    /// </summary>
    public static MomentShots Take(string display, IEnumerable<string> args, IEnumerable<int> frames, string folder, string name, string? dataFolder = null, TimeSpan? timeout = null)
    {
        var wanted = frames.Distinct().Order().ToArray();
        if (wanted.Length == 0)
        {
            throw new ArgumentException("no frame to take", nameof(frames));
        }

        var paths = wanted.ToDictionary(frame => frame, frame => Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{name}-{frame}.png")));
        List<string> all = [.. args, "--frames", wanted[^1].ToString(CultureInfo.InvariantCulture)];
        foreach (var (frame, path) in paths)
        {
            all.AddRange(["--screenshot-at", string.Create(CultureInfo.InvariantCulture, $"{frame}={path}")]);
        }

        using var run = GameProcess.Run(display, all, dataFolder: dataFolder, timeout: timeout);
        Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}: {run.Errors}");
        var missing = paths.Where(p => !File.Exists(p.Value)).Select(p => p.Key).ToArray();
        Assert.True(missing.Length == 0, $"no screenshot of frames {string.Join(", ", missing)}: {run.Errors}");
        return new MomentShots(paths.ToDictionary(p => p.Key, p => new FrameShot(PngImage.Load(p.Value), p.Value)), run.LogText);
    }
}
