using System.Globalization;
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>
/// Panels in the real window: the settings over the pause panel and the practice chooser over the menu hide what
/// lies beneath them; the win panel centres its buttons and says how the map went, in text that reads.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PanelWindowTests(VirtualDisplay display) : IDisposable
{
    private static readonly Lazy<MapTimeline> FirstMap = new(() => MapTimeline.Play(1));

    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-panel-shots-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [RequiresXvfbFact]
    public void A_panel_over_a_panel_hides_it_whole()
    {
        // Escape opens the pause panel; its Settings button is the fourth of its row.
        var settings = Take("settings", ["--map", "1"], 150, "1.0 down Escape\n1.1 up Escape\n1.4 mouse 1000 422\n1.5 mousedown left\n1.6 mouseup left\n", firstLaunchDone: false);
        // The menu's second button is Practice.
        var practice = Take("practice", [], 120, "1.0 mouse 250 329\n1.1 mousedown left\n1.2 mouseup left\n", firstLaunchDone: true);

        // Beside the settings window nothing of the map or of the pause panel's shade shows.
        AssertPlain(settings, 0, 0, 95, 720);
        AssertPlain(settings, 1185, 0, 95, 720);
        // Where the pause panel's Restart button lies beneath, the settings window is as plain as where nothing does.
        var overRestart = Mean(settings.Image, 420, 425, 160, 30);
        var overNothing = Mean(settings.Image, 940, 600, 200, 40);
        Assert.True(Near(overRestart, overNothing), $"the pause panel shows through the settings: {overRestart} over its Restart button, {overNothing} elsewhere: {settings.Path}");
        AssertPlain(practice, 0, 0, 200, 720);
        AssertPlain(practice, 1080, 0, 200, 720);
    }

    [RequiresXvfbFact]
    public void The_win_panel_centres_its_buttons_and_says_the_map_the_time_and_the_health_left_legibly()
    {
        int won = FirstMap.Value.Won;
        var win = Take("win", ["--map", "1", "--autoplay"], won + 60, string.Empty, firstLaunchDone: false);

        var red = win.Image.Where(220, 430, 840, 100, IsButtonRed).ToList();
        Assert.Equal(2, red.SideBySide(gap: 10, leastPixels: 2000));
        double middle = (red.Min(p => p.X) + red.Max(p => p.X)) / 2.0;
        Assert.True(Math.Abs(middle - 640) <= 3, $"the buttons are centred on {middle}, not on the window's middle, 640: {win.Path}");
        int summary = win.Image.Count(340, 292, 600, 30, p => p.R >= 200 && p.G >= 200);
        Assert.True(summary >= 600, $"only {summary} light pixels of the line under the title: {win.Path}");
        foreach (var (what, box) in new[] { ("title", (530, 185, 220, 34)), ("summary", (540, 294, 200, 26)) })
        {
            double contrast = TextContrast.InBox(win.Image, box.Item1, box.Item2, box.Item3, box.Item4);
            Assert.True(contrast >= 4.5, $"the {what} reads at {contrast:0.0} : 1: {win.Path}");
        }
    }

    private static bool IsButtonRed((byte R, byte G, byte B) p) => p.R >= 150 && p.G <= 60 && p.B <= 70;

    private static (double R, double G, double B) Mean(PngImage shot, int left, int top, int width, int height)
    {
        var pixels = shot.Where(left, top, width, height, _ => true).Select(p => shot.At(p.X, p.Y)).ToList();
        return (pixels.Average(p => p.R), pixels.Average(p => p.G), pixels.Average(p => p.B));
    }

    private static bool Near((double R, double G, double B) a, (double R, double G, double B) b) =>
        Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3;

    /// <summary>One flat colour all over the strip: the panel's opaque screen, with nothing of what lies beneath.</summary>
    private static void AssertPlain((PngImage Image, string Path) shot, int left, int top, int width, int height)
    {
        var first = shot.Image.At(left, top);
        int other = shot.Image.Count(left, top, width, height, p => Math.Abs(p.R - first.R) + Math.Abs(p.G - first.G) + Math.Abs(p.B - first.B) > 6);
        Assert.True(other == 0, $"{other} pixels of what lies beneath show beside the panel at ({left}, {top}): {shot.Path}");
        Assert.True(TextContrast.Luminance(first) < 0.02, $"the screen beside the panel is {first}, not a dark cover: {shot.Path}");
    }

    private (PngImage Image, string Path) Take(string name, string[] start, int frames, string replay, bool firstLaunchDone)
    {
        var data = Path.Combine(_folder, $"{name}-data");
        Directory.CreateDirectory(data);
        if (firstLaunchDone)
        {
            File.WriteAllText(Path.Combine(data, "preferences.json"), "{ \"format\": 1, \"values\": { \"FirtOpenGame\": { \"text\": \"ok\" } } }");
        }

        var script = Path.Combine(_folder, $"{name}.txt");
        File.WriteAllText(script, replay);
        var path = Path.Combine(_folder, $"{name}-{frames}.png");
        List<string> args =
        [
            .. start, "--mute", "--seed", MapTimeline.Seed.ToString(CultureInfo.InvariantCulture), "--frame-time", "0.0166667",
            "--replay", script, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", path,
        ];
        using var run = GameProcess.Run(display.Display, args, dataFolder: data);
        Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}: {run.Errors}");
        return (PngImage.Load(path), path);
    }
}
