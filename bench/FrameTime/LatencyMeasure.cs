using System.Globalization;
using Raylib_cs;
using Veltrane.Desktop.Hosting;
using Veltrane.Desktop.Rendering.Diagnostics;

namespace Veltrane.Bench.FrameTime;

/// <summary>
/// The frames from a key press to the first shown frame that shows it: two runs of the same scene on the fixed
/// clock, one with the key pressed after a known frame and one without, compared frame by frame. raylib reads the
/// window's events once a frame, right after the swap, so a press that comes after frame N is shown is read at the
/// end of frame N+1 and can first show in frame N+2: the floor is two frames from the last one shown before it.
/// </summary>
public static class LatencyMeasure
{
    public const int Floor = 2;

    /// <summary>Runs both runs of <paramref name="action"/> through <paramref name="runOne"/> (each in a fresh process) and compares them.</summary>
    public static string Measure(LatencyAction action, Func<LatencyAction, bool, string, int> runOne)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"veltrane-latency-{Environment.ProcessId}", action.Name.Replace(' ', '-'));
        string pressed = Path.Combine(folder, "pressed");
        string still = Path.Combine(folder, "still");
        foreach (var (run, press) in new[] { (pressed, true), (still, false) })
        {
            int exitCode = runOne(action, press, run);
            if (exitCode != 0)
            {
                return $"{action.Name}: the run {(press ? "with" : "without")} the key failed (exit code {exitCode}).";
            }
        }

        int after = action.PressedAfterFrame;
        string seen = File.ReadAllText(LatencyRun.SeenPath(pressed));
        var lines = new List<string> { $"{action.Name} ({action.Keysym} pressed after frame {after} of {action.Scene.Name}; the game's input holds it from frame {seen}):" };
        int? shown = null;
        for (int frame = after; frame <= after + LatencyRun.FramesWatched; frame++)
        {
            var difference = Compare(LatencyRun.FramePath(pressed, frame), LatencyRun.FramePath(still, frame));
            lines.Add($"    frame {frame}: {difference}");
            if (difference.Any && shown is null)
            {
                shown = frame;
            }
        }

        double frameMilliseconds = 1000.0 / DesktopHost.TargetFramesPerSecond;
        lines.Insert(1, shown is int first
            ? string.Create(CultureInfo.InvariantCulture, $"  first shown in frame {first}: {first - after} frames after the last frame before the press (floor {Floor}); at {DesktopHost.TargetFramesPerSecond} frames a second {(first - after - 1) * frameMilliseconds:F1}-{(first - after) * frameMilliseconds:F1} ms after the press comes")
            : $"  not shown within {LatencyRun.FramesWatched} frames");
        Directory.Delete(folder, recursive: true);
        return string.Join(Environment.NewLine, lines);
    }

    private static unsafe FrameDifference Compare(string a, string b)
    {
        var first = Raylib.LoadImage(a);
        var second = Raylib.LoadImage(b);
        try
        {
            if (first.Width != second.Width || first.Height != second.Height || first.Width == 0)
            {
                throw new InvalidOperationException($"'{a}' and '{b}' are not two frames of one size.");
            }

            Raylib.ImageFormat(ref first, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFormat(ref second, PixelFormat.UncompressedR8G8B8A8);
            int bytes = first.Width * first.Height * 4;
            return FrameDifference.Between(new ReadOnlySpan<byte>(first.Data, bytes), new ReadOnlySpan<byte>(second.Data, bytes), first.Width);
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }
}
