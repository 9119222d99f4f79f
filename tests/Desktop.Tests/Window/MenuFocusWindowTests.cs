using System.Globalization;
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>The pause panel of map 1 worked from the keyboard alone in the real window: the focus ring and a choice made with Enter.</summary>
[Collection(MapWindowCollection.Name)]
public sealed class MenuFocusWindowTests(VirtualDisplay display) : IDisposable
{
    /// <summary>Escape opens the panel on Resume; Down finds nothing under a row of buttons, Right goes on to Restart.</summary>
    private const string ToRestart = "1.0 down Escape\n1.1 up Escape\n1.5 down Down\n1.6 up Down\n1.9 down Right\n2.0 up Right\n";

    /// <summary>The pause panel's four buttons, 210 × 72 in a row 240 apart, centred at (280, 422), (520, 422), (760, 422) and (1000, 422).</summary>
    private const int RowCentreY = 422;

    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-focus-shots-").FullName;

    [RequiresXvfbFact]
    public void The_arrows_move_the_focus_ring_along_the_pause_panel_and_enter_restarts_the_map()
    {
        var (focused, _) = Run("focused", 150, ToRestart);
        int onRestart = RingPixels(focused.Image, 520);
        int onResume = RingPixels(focused.Image, 280);
        Assert.True(onRestart >= 600, $"no focus ring round Restart ({onRestart} pixels): {focused.Path}");
        Assert.True(onResume < 50, $"a focus ring still round Resume ({onResume} pixels): {focused.Path}");

        var (restarted, log) = Run("restarted", 190, ToRestart + "2.4 down Enter\n2.5 up Enter\n");
        Assert.Contains("\"event\":\"Map_1_Replay\"", log);
        Assert.True(PanelButtonRed(restarted.Image) < 1000, $"the pause panel is still up after Restart: {restarted.Path}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static bool IsRingGold((byte R, byte G, byte B) p) => p.R >= 220 && p.G >= 185 && p.G <= 240 && p.B >= 50 && p.B <= 140;

    /// <summary>Ring-gold pixels in a band round the button centred at <paramref name="centreX"/> on the panel's row.</summary>
    private static int RingPixels(PngImage shot, int centreX) => shot.Count(centreX - 125, RowCentreY - 56, 250, 112, IsRingGold);

    private static int PanelButtonRed(PngImage shot) =>
        shot.Count(200, 300, shot.Width - 400, 300, p => p.R >= 150 && p.G <= 60 && p.B <= 70);

    private ((PngImage Image, string Path) Shot, string Log) Run(string name, int frames, string replay)
    {
        var script = Path.Combine(_folder, $"{name}.txt");
        File.WriteAllText(script, replay);
        var path = Path.Combine(_folder, $"{name}-{frames}.png");
        string[] args =
        [
            "--map", "1", "--mute", "--seed", MapTimeline.Seed.ToString(CultureInfo.InvariantCulture), "--frame-time", "0.0166667",
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", path, "--replay", script,
        ];
        using var run = GameProcess.Run(display.Display, args);
        Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}: {run.Errors}");
        return ((PngImage.Load(path), path), run.LogText);
    }
}
