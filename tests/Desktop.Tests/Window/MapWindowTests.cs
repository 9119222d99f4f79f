using System.Globalization;
using Veltrane.Desktop.Tests.Support;
using static Veltrane.Desktop.Tests.Support.GameplayScreen;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>
/// Map 1 in the real window, played by the scripted player: a wave fight, the win panel at its end, and the pause
/// panel opened with Escape. Its moments are found by playing the same run without a window first.
/// </summary>
[Collection(MapWindowCollection.Name)]
public sealed class MapWindowTests(VirtualDisplay display, SharedRuns runs) : IClassFixture<SharedRuns>, IDisposable
{
    private static readonly Lazy<MapTimeline> FirstMap = new(() => MapTimeline.Play(1));

    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-map-shots-").FullName;

    [RequiresXvfbFact]
    public void A_wave_of_map_one_is_fought_on_the_track()
    {
        var shot = ScriptedRun[FirstMap.Value.FirstFight];
        int rogue = shot.Image.Count(0, PlayTop, shot.Image.Width, PlayHeight, IsRogueViolet);
        Assert.True(rogue >= 300, $"only {rogue} pixels of a rogue on the track: {shot.Path}");
        NinjaFigure.Find(shot.Image);
    }

    [RequiresXvfbFact]
    public void The_scripted_player_wins_map_one_and_the_win_panel_offers_its_buttons()
    {
        var won = ScriptedRun[FirstMap.Value.Won + 30];
        var playing = ScriptedRun[FirstMap.Value.Won - 120];
        Assert.True(PanelButtonRed(won.Image) >= 4000, $"no panel buttons over the game: {won.Path}");
        Assert.True(PanelButtonRed(playing.Image) < 1000, $"panel buttons before the win: {playing.Path}");
    }

    [RequiresXvfbFact]
    public void Escape_opens_the_pause_panel_over_the_map()
    {
        File.WriteAllText(Path.Combine(_folder, "pause.txt"), "1.0 down Escape\n1.1 up Escape\n");
        var paused = Take("paused", 150, autoplay: false, "--replay", Path.Combine(_folder, "pause.txt"));
        var running = Take("running", 150, autoplay: false);
        Assert.True(PanelButtonRed(paused.Image) >= 6000, $"no pause panel buttons: {paused.Path}");
        Assert.True(PanelButtonRed(running.Image) < 1000, $"panel buttons with no pause: {running.Path}");
        Assert.True(Darkness(paused.Image) > Darkness(running.Image) + 0.1, $"the game behind the pause panel is not shaded: {paused.Path}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The scripted player's run of map 1, at its first fight, before its win and on the win panel.</summary>
    private MomentShots ScriptedRun => runs.Get("map 1 autoplay", () =>
    {
        string[] args = ["--map", "1", "--mute", "--seed", MapTimeline.Seed.ToString(CultureInfo.InvariantCulture), "--frame-time", "0.0166667", "--autoplay"];
        var map = FirstMap.Value;
        return MomentShots.Take(display.Display, args, [map.FirstFight, map.Won - 120, map.Won + 30], runs.Folder, "map-1");
    });

    private static bool IsRogueViolet((byte R, byte G, byte B) p) => p.B - p.G >= 30 && p.R - p.G >= 20 && p.B >= 40 && p.R < 200;

    /// <summary>The panels' button red, in the middle of the screen where their windows stand.</summary>
    private static int PanelButtonRed(PngImage shot) =>
        shot.Count(200, 300, shot.Width - 400, 300, p => p.R >= 150 && p.G <= 60 && p.B <= 70);

    /// <summary>How dark the screen is on average, 0 white to 1 black.</summary>
    private static double Darkness(PngImage shot) =>
        1.0 - (Enumerable.Range(0, shot.Height / 8).SelectMany(y => Enumerable.Range(0, shot.Width / 8).Select(x => shot.At(x * 8, y * 8)))
            .Average(p => (p.R + p.G + p.B) / 3.0) / 255.0);

    private (PngImage Image, string Path) Take(string name, int frames, bool autoplay, params string[] more)
    {
        var path = Path.Combine(_folder, $"{name}-{frames}.png");
        List<string> args =
        [
            "--map", "1", "--mute", "--seed", MapTimeline.Seed.ToString(CultureInfo.InvariantCulture), "--frame-time", "0.0166667",
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", path, .. more,
        ];
        if (autoplay)
        {
            args.Add("--autoplay");
        }

        using var run = GameProcess.Run(display.Display, args);
        Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}: {run.Errors}");
        return (PngImage.Load(path), path);
    }
}
