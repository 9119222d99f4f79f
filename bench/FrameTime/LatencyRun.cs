using System.Globalization;
using Tessaro.Ninja;

namespace Veltrane.Bench.FrameTime;

/// <summary>
/// One run of a latency action's scene, with the key pressed through the X server or not at all: writes the frames
/// around the press as PNG files, each read back as drawn just before it is shown, and the number of the first
/// frame whose input had the key held.
/// </summary>
public static class LatencyRun
{
    /// <summary>Frames written after the one the key is pressed after.</summary>
    public const int FramesWatched = 8;

    /// <summary>How long the key is held: a quick tap.</summary>
    private const int HeldFrames = 6;

    public static string FramePath(string folder, int frame) => Path.Combine(folder, $"{frame}.png");

    public static string SeenPath(string folder) => Path.Combine(folder, "seen.txt");

    public static void Record(LatencyAction action, string size, bool press, string folder)
    {
        Directory.CreateDirectory(folder);
        int first = action.PressedAfterFrame;
        int last = first + FramesWatched;
        var more = new List<string> { "--frames", last.ToString(CultureInfo.InvariantCulture) };
        for (int frame = first; frame <= last; frame++)
        {
            more.AddRange(["--screenshot-at", $"{frame}={FramePath(folder, frame)}"]);
        }

        using var keyboard = new XTestKeyboard();
        using var host = SceneRun.Open(action.Scene, size, GameSettings.FullRenderScale, more);
        int done = 0;
        int? seen = null;
        host.FrameFinished = _ =>
        {
            done++;
            if (seen is null && host.World.Input.IsHeld(action.Key))
            {
                seen = done;
            }

            if (press && done == first)
            {
                keyboard.Send(action.Keysym, down: true);
            }
            else if (press && done == first + HeldFrames)
            {
                keyboard.Send(action.Keysym, down: false);
            }
        };
        host.Run();
        File.WriteAllText(SeenPath(folder), seen?.ToString(CultureInfo.InvariantCulture) ?? "none");
    }
}
