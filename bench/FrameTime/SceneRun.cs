using System.Globalization;
using Tessaro.Ninja;
using Veltrane.Desktop.CommandLine;
using Veltrane.Desktop.Files;
using Veltrane.Desktop.Hosting;
using Veltrane.Desktop.Rendering.Diagnostics;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Services;

namespace Veltrane.Bench.FrameTime;

/// <summary>
/// Runs the desktop host on a measured scene at a size and a render scale (the player's setting, in percent), as
/// fast as frames come (the clocks step 1/60 s a frame, so every run draws the same frames), until it has measured
/// the frames asked for.
/// </summary>
public static class SceneRun
{
    /// <summary>Counted frames come this many frames apart over the measured stretch.</summary>
    public const int FramesBetweenCounts = 30;

    public static FrameTimeReport Measure(MeasuredScene scene, string size, int frames, int renderScale)
    {
        int wanted = Math.Min(frames, scene.LongestStretch ?? frames);
        using var host = Open(scene, size, renderScale, []);
        var report = new FrameTimeReport();
        TimeSpan started = TimeSpan.Zero;
        var mainThreadStarted = TimeSpan.Zero;
        host.FrameFinished = Stretch(scene, host, wanted, onStart: () =>
        {
            started = ProcessorTime.Used();
            mainThreadStarted = ProcessorTime.UsedByThisThread();
        }, onFrame: (seconds, measured) =>
        {
            report.Add(seconds, host.Stats.Triangles, host.Stats.DrawCalls);
            if (measured == wanted)
            {
                report.ProcessorTime = ProcessorTime.Used() - started;
                report.MainThreadTime = ProcessorTime.UsedByThisThread() - mainThreadStarted;
            }
        });
        host.Run();
        return report;
    }

    /// <summary>
    /// Runs the same stretch and counts the fragments of every <see cref="FramesBetweenCounts"/>th frame of it, the
    /// first one included (a run of its own: waiting for the driver's counts would slow the frames it times).
    /// </summary>
    public static FragmentCount CountFragments(MeasuredScene scene, string size, int frames, int renderScale)
    {
        int wanted = Math.Min(frames, scene.LongestStretch ?? frames);
        using var host = Open(scene, size, renderScale, []);
        using var counter = FragmentCounter.TryCreate(out string? why) ?? throw new InvalidOperationException($"Fragments cannot be counted: {why}.");
        host.Stats.Fragments = counter;
        host.FrameFinished = Stretch(scene, host, wanted, onStart: () =>
        {
            counter.DepthBands = host.World.GetSystem<CameraSystem>().Main is { } camera ? MapDepthBands.Seen(camera) : [];
            counter.CountsNextFrame = true;
        }, onFrame: (_, measured) =>
            counter.CountsNextFrame = measured % FramesBetweenCounts == 0 && measured < wanted);
        host.Run();
        return counter.Count;
    }

    /// <summary>The host on <paramref name="scene"/> at <paramref name="size"/> and <paramref name="renderScale"/>, with the fixed clock and no sound, and any more options given.</summary>
    public static DesktopHost Open(MeasuredScene scene, string size, int renderScale, IEnumerable<string> more)
    {
        var parsed = CommandLineParser.Parse(["--size", size, "--windowed", "--frame-time", (1f / 60f).ToString("R", CultureInfo.InvariantCulture), "--mute", .. more]);
        var options = parsed.Options ?? throw new InvalidOperationException(parsed.Error);
        var folders = HostFolders.Resolve(Path.Combine(Path.GetTempPath(), "veltrane-bench"));
        var log = new Log(new MemoryLogSink());
        var preferences = new PreferencesStore(null, log, () => DateTimeOffset.UnixEpoch);
        scene.Prepare(preferences);
        var services = new DesktopServices(log, preferences, folders, Seed: 1, SavesFiles: false);
        var host = new DesktopHost(options, services, scene.Scenes(), replay: null);
        host.World.GetSystem<SettingsStore>().RenderScale = renderScale;
        return host;
    }

    /// <summary>
    /// The frame callback of a stretch: waits for the scene to get under way (calling <paramref name="onStart"/> then),
    /// hands each of the next <paramref name="wanted"/> frames to <paramref name="onFrame"/> with its time and its
    /// number in the stretch (from 1), and asks the game to quit after the last.
    /// </summary>
    private static Action<double> Stretch(MeasuredScene scene, DesktopHost host, int wanted, Action onStart, Action<double, int> onFrame)
    {
        int frame = 0;
        int measured = -1;
        return seconds =>
        {
            frame++;
            if (measured < 0)
            {
                if (scene.IsUnderWay(host.World, frame))
                {
                    measured = 0;
                    onStart();
                }
                else if (frame > MeasuredScene.MostFramesBeforeStart)
                {
                    throw new InvalidOperationException($"{scene.Name} did not get under way in {MeasuredScene.MostFramesBeforeStart} frames.");
                }

                return;
            }

            if (measured == wanted)
            {
                return;
            }

            measured++;
            onFrame(seconds, measured);
            if (measured == wanted)
            {
                host.World.RequestQuit();
            }
        };
    }
}
