using System.Globalization;
using Tessaro.Ninja;
using Veltrane.Desktop.CommandLine;
using Veltrane.Desktop.Files;
using Veltrane.Desktop.Hosting;
using Veltrane.Engine.Services;

namespace Veltrane.Bench.FrameTime;

/// <summary>
/// Runs the desktop host on a measured scene at a size and a render scale (the player's setting, in percent), as
/// fast as frames come (the clocks step 1/60 s a frame, so every run draws the same frames), until it has measured
/// the frames asked for.
/// </summary>
public static class SceneRun
{
    public static FrameTimeReport Measure(MeasuredScene scene, string size, int frames, int renderScale)
    {
        int wanted = Math.Min(frames, scene.LongestStretch ?? frames);
        var parsed = CommandLineParser.Parse(["--size", size, "--windowed", "--frame-time", (1f / 60f).ToString("R", CultureInfo.InvariantCulture), "--mute"]);
        var options = parsed.Options ?? throw new InvalidOperationException(parsed.Error);
        var folders = HostFolders.Resolve(Path.Combine(Path.GetTempPath(), "veltrane-bench"));
        var log = new Log(new MemoryLogSink());
        var preferences = new PreferencesStore(null, log, () => DateTimeOffset.UnixEpoch);
        scene.Prepare(preferences);
        var services = new DesktopServices(log, preferences, folders, Seed: 1, SavesFiles: false);
        var report = new FrameTimeReport();
        using var host = new DesktopHost(options, services, scene.Scenes(), replay: null);
        host.World.GetSystem<SettingsStore>().RenderScale = renderScale;
        int frame = 0;
        TimeSpan? started = null;
        var mainThreadStarted = TimeSpan.Zero;
        host.FrameFinished = seconds =>
        {
            frame++;
            if (started is null)
            {
                if (scene.IsUnderWay(host.World, frame))
                {
                    started = ProcessorTime.Used();
                    mainThreadStarted = ProcessorTime.UsedByThisThread();
                }
                else if (frame > MeasuredScene.MostFramesBeforeStart)
                {
                    throw new InvalidOperationException($"{scene.Name} did not get under way in {MeasuredScene.MostFramesBeforeStart} frames.");
                }

                return;
            }

            if (report.Count == wanted)
            {
                return;
            }

            report.Add(seconds, host.Stats.Triangles, host.Stats.DrawCalls);
            if (report.Count == wanted)
            {
                report.ProcessorTime = ProcessorTime.Used() - started.Value;
                report.MainThreadTime = ProcessorTime.UsedByThisThread() - mainThreadStarted;
                host.World.RequestQuit();
            }
        };
        host.Run();
        return report;
    }
}
