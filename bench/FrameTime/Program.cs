using System.Diagnostics;
using System.Globalization;
using Veltrane.Bench.FrameTime;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Scenes;
using Veltrane.Desktop.CommandLine;
using Veltrane.Desktop.Files;
using Veltrane.Desktop.Hosting;
using Veltrane.Desktop.Platform;
using Veltrane.Engine.Scenes;
using Veltrane.Engine.Services;

// Runs the desktop host on the test stage for a fixed number of frames, as fast as frames come (the clocks
// step 1/60 s a frame, so every run draws the same frames), and prints the frame times and triangles.
// Usage: dotnet run -c Release --project bench/FrameTime [-- FRAMES [WIDTHxHEIGHT]]
// Without a display it starts itself again under xvfb-run.
const int WarmUpFrames = 60;
int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
string size = args.Length > 1 ? args[1] : "1280x720";

if (DisplayCheck.WhyNoDisplay() is { } noDisplay)
{
    if (Environment.GetEnvironmentVariable("VELTRANE_BENCH_UNDER_XVFB") is not null)
    {
        Console.Error.WriteLine(noDisplay);
        return 2;
    }

    Console.WriteLine("No display; running under xvfb-run (Mesa software rendering).");
    var again = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
    foreach (var arg in new[] { "-a", "-s", $"-screen 0 {size}x24", "dotnet", typeof(FrameTimeReport).Assembly.Location, frames.ToString(CultureInfo.InvariantCulture), size })
    {
        again.ArgumentList.Add(arg);
    }

    again.Environment["VELTRANE_BENCH_UNDER_XVFB"] = "1";
    using var child = Process.Start(again)!;
    child.WaitForExit();
    return child.ExitCode;
}

Console.WriteLine(Measure("Test stage", null).Format($"Test stage at {size}, {WarmUpFrames} warm-up frames left out:"));
Console.WriteLine(Measure("Crowded stage", CrowdedStage.Scene).Format($"Test stage with {CrowdedStage.ExtraFigures} more figures (a full wave) at {size}:"));
Console.WriteLine(Measure("Gameplay", GameplayScene.Create(new GameAudio())).Format($"The gameplay scene (the ninja standing on the practice ground) at {size}:"));
return 0;

FrameTimeReport Measure(string name, SceneDefinition? scene)
{
    var parsed = CommandLineParser.Parse(["--size", size, "--frames", (frames + WarmUpFrames).ToString(CultureInfo.InvariantCulture), "--frame-time", (1f / 60f).ToString("R", CultureInfo.InvariantCulture), "--mute"]);
    var options = parsed.Options ?? throw new InvalidOperationException(parsed.Error);
    var folders = HostFolders.Resolve(Path.Combine(Path.GetTempPath(), "veltrane-bench"));
    var log = new Log(new MemoryLogSink());
    var services = new DesktopServices(log, new PreferencesStore(null, log, () => DateTimeOffset.UnixEpoch), folders, Seed: 1, SavesFiles: true);
    var report = new FrameTimeReport();
    using var host = new DesktopHost(options, services, scene is null ? [] : [scene], replay: null);
    int frame = 0;
    host.FrameFinished = seconds =>
    {
        if (++frame > WarmUpFrames)
        {
            report.Add(seconds, host.Stats.Triangles, host.Stats.DrawCalls);
        }
    };
    host.Run();
    return report;
}
