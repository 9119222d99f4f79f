using System.Diagnostics;
using System.Globalization;
using Tessaro.Ninja;
using Veltrane.Bench.FrameTime;
using Veltrane.Desktop.Platform;

// Measures the game's busiest scenes in the real window, as fast as frames come, at each size, each against a
// bare raylib loop drawing the same triangles in the same number of draws in the same run.
// Usage: dotnet run -c Release --project bench/FrameTime [-- FRAMES [SIZES [SCENES [SCALES]]]]
//   FRAMES  frames measured per scene (default 600; the boss volley is 180 at most)
//   SIZES   comma-separated, default 1280x720,2560x1440
//   SCENES  comma-separated from wave, volley, menu, stage (default wave,volley,menu)
// Or: dotnet run -c Release --project bench/FrameTime -- latency [SIZE]
//   the frames from a key press to the first frame that shows it, for each of LatencyAction.All (default 1280x720)
//   SCALES  the render scales in percent, comma-separated, each run as the player's setting (default 100); the bare
//           loop always draws every pixel
// Without a display it starts itself again under xvfb-run.
bool latency = args.Length > 0 && args[0] == "latency";
int frames = !latency && args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
string[] sizes = (args.Length > 1 ? args[1] : latency ? "1280x720" : "1280x720,2560x1440").Split(',');
string[] wanted = (args.Length > 2 ? args[2] : "wave,volley,menu").Split(',');
int[] scales = [.. (args.Length > 3 ? args[3] : "100").Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))];
const string OneSceneVariable = "VELTRANE_BENCH_SCENE";
const string CountVariable = "VELTRANE_BENCH_COUNT_FRAGMENTS";
const string LatencyVariable = "VELTRANE_BENCH_LATENCY";
const string RenderScaleVariable = "VELTRANE_BENCH_RENDER_SCALE";

if (DisplayCheck.WhyNoDisplay() is { } noDisplay)
{
    if (Environment.GetEnvironmentVariable("VELTRANE_BENCH_UNDER_XVFB") is not null)
    {
        Console.Error.WriteLine(noDisplay);
        return 2;
    }

    string screen = $"{sizes.Max(s => Size(s).Width)}x{sizes.Max(s => Size(s).Height)}";
    Console.WriteLine("No display; running under xvfb-run (Mesa software rendering).");
    return RunHarness(
        "xvfb-run",
        ["-a", "-s", $"-screen 0 {screen}x24 -noreset", "dotnet", typeof(FrameTimeReport).Assembly.Location, latency ? "latency" : frames.ToString(CultureInfo.InvariantCulture), string.Join(',', sizes), string.Join(',', wanted), string.Join(',', scales)],
        ("VELTRANE_BENCH_UNDER_XVFB", "1"));
}

// A latency run of one action, with the key pressed or not: "ACTION|pressed|FOLDER".
if (Environment.GetEnvironmentVariable(LatencyVariable) is { } latencyRun)
{
    var parts = latencyRun.Split('|');
    LatencyRun.Record(LatencyAction.All.Single(action => action.Name == parts[0]), sizes[0], parts[1] == "pressed", parts[2]);
    return 0;
}

if (latency)
{
    foreach (var action in LatencyAction.All)
    {
        Console.WriteLine(LatencyMeasure.Measure(action, (one, press, folder) =>
            RunHarness("dotnet", [typeof(FrameTimeReport).Assembly.Location, "latency", sizes[0]], (LatencyVariable, $"{one.Name}|{(press ? "pressed" : "still")}|{folder}"))));
        Console.WriteLine();
    }

    return 0;
}

var scenes = new Dictionary<string, MeasuredScene>
{
    ["wave"] = new BusiestWaveScene(),
    ["volley"] = new BossVolleyScene(),
    ["menu"] = new MenuScene(),
    ["stage"] = new TestStageScene(),
};

// The game keeps its singletons in statics, so each scene runs in a process of its own, started fresh.
if (Environment.GetEnvironmentVariable(OneSceneVariable) is { } one)
{
    var (width, height) = Size(sizes[0]);
    var scene = scenes[one];
    int renderScale = int.Parse(Environment.GetEnvironmentVariable(RenderScaleVariable) ?? "100", CultureInfo.InvariantCulture);
    if (Environment.GetEnvironmentVariable(CountVariable) is not null)
    {
        Console.WriteLine(SceneRun.CountFragments(scene, sizes[0], frames, renderScale).Format());
        Console.WriteLine();
        return 0;
    }

    var engine = SceneRun.Measure(scene, sizes[0], frames, renderScale);
    var bare = BareLoop.Measure(width, height, engine.MedianTriangles, engine.MedianDrawCalls, engine.Count);
    Console.WriteLine(engine.Format($"{scene.Name} at {sizes[0]}, render scale {renderScale} %:"));
    Console.WriteLine(bare.Format($"  bare raylib loop, same triangles and draws:"));
    Console.WriteLine($"  engine / bare: CPU per frame {engine.CpuMillisecondsPerFrame / bare.CpuMillisecondsPerFrame:F2}, median frame {engine.MedianMilliseconds / bare.MedianMilliseconds:F2}");
    Console.WriteLine();
    return 0;
}

foreach (string size in sizes)
{
    foreach (string name in wanted)
    {
        if (!scenes.ContainsKey(name))
        {
            throw new ArgumentException($"No scene '{name}'; the scenes are {string.Join(", ", scenes.Keys)}.");
        }

        foreach (int scale in scales)
        {
            if (!GameSettings.IsRenderScale(scale))
            {
                throw new ArgumentException($"No render scale {scale}; it is a whole percent from {GameSettings.LeastRenderScale} to {GameSettings.FullRenderScale}.");
            }

            // The timed run, then the same stretch again with its fragments counted.
            foreach (bool counts in new[] { false, true })
            {
                int exitCode = RunOneScene(name, size, scale, counts);
                if (exitCode != 0)
                {
                    return exitCode;
                }
            }
        }
    }
}

return 0;

int RunOneScene(string name, string size, int renderScale, bool countFragments) => RunHarness(
    "dotnet",
    [typeof(FrameTimeReport).Assembly.Location, frames.ToString(CultureInfo.InvariantCulture), size],
    [(OneSceneVariable, name), (RenderScaleVariable, renderScale.ToString(CultureInfo.InvariantCulture)), .. countFragments ? [(CountVariable, "1")] : Array.Empty<(string, string)>()]);

// The harness again, or xvfb-run around it, in a process of its own with these variables set; its exit code.
static int RunHarness(string program, IEnumerable<string> arguments, params (string Name, string Value)[] environment)
{
    var start = new ProcessStartInfo(program) { UseShellExecute = false };
    foreach (string argument in arguments)
    {
        start.ArgumentList.Add(argument);
    }

    foreach (var (name, value) in environment)
    {
        start.Environment[name] = value;
    }

    using var child = Process.Start(start)!;
    child.WaitForExit();
    return child.ExitCode;
}

static (int Width, int Height) Size(string text)
{
    var parts = text.Split('x');
    return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
}
