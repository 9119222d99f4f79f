/*
 * Starts the real game with a scripted mouse replay, then judges the finished run by its exit
 * code, log, saved preferences and last screenshot. Each test passes a frame budget and timed
 * clicks to Run, which writes them as a temporary replay file and launches the game on the shared
 * display. Click times are in game seconds, so they only hold together with the fixed frame time.
 */
using System.Globalization;
using System.Text;
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>
/// The front end in the real window: a fresh data folder opens on the intro story; mouse clicks read it through to
/// the main menu and map select; Quit ends the game. Places are in the 1280 × 720 window the runs use.
/// </summary>
[Collection(FrontEndWindowCollection.Name)]
public class FrontEndWindowTests(VirtualDisplay display)
{
    private const string FrameTime = "0.0166667";

    /// <summary>The next button at the text box's bottom right, and the main menu's Play and Quit (the fifth button, under Settings and Models).</summary>
    private static readonly (int X, int Y) NextButton = (1091, 650);
    private static readonly (int X, int Y) PlayButton = (250, 251);
    private static readonly (int X, int Y) QuitButton = (250, 563);

    /// <summary>The five pages take at most 6 s each to type out at 0.05 s a letter.</summary>
    private static readonly double[] PageTurns = [6.5, 13, 19.5, 26, 30];

    [RequiresXvfbFact]
    public void A_fresh_data_folder_opens_on_the_first_page_of_the_story()
    {
        // 120 frames at 1/60 s is 2 s of game time, so the first page is still typing when the
        // shot is taken.
        using var run = Run(frames: 120, clicks: []);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Scene 0 \"Front end\" loaded.", run.LogText);
        var shot = PngImage.Load(run.ScreenshotPath);
        var sky = shot.At(640, 30);
        Assert.True(sky.R > 200 && sky.G > 170 && sky.B < 170, $"the dawn sky is {sky}");
        var textBox = shot.At(300, 680);
        Assert.True(textBox.R < 45 && textBox.G < 45 && textBox.B < 55, $"the text box is {textBox}");
        // Counts light pixels in a 600 × 40 strip, so the check needs some text there but not
        // particular words.
        var typed = shot.Where(100, 530, 600, 40, pixel => pixel.R > 200 && pixel.G > 200 && pixel.B > 200).Count();
        Assert.True(typed > 40, $"only {typed} light pixels of text on the first line");
    }

    [RequiresXvfbFact]
    public void Clicks_read_the_story_to_its_end_then_play_opens_map_select()
    {
        // Five page turns, then Play one second after the last, once the menu has replaced the
        // story.
        var clicks = PageTurns.Select(time => (time, NextButton)).Append((31.0, PlayButton)).ToArray();
        // 1950 frames is about 32.5 s, which leaves over a second after the Play click is released
        // at 31.2 s for map select to show.
        using var run = Run(frames: 1950, clicks);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(5, CountOf(run.LogText, "Next Story Page"));
        Assert.Contains("\"FirtOpenGame\"", File.ReadAllText(Path.Combine(run.DataFolder, "preferences.json")));
        Assert.Contains("\"event\":\"Main_menu_Start\"", run.LogText);
        var shot = PngImage.Load(run.ScreenshotPath);
        var firstMapSky = shot.At(150, 225);
        Assert.True(firstMapSky.R > 200 && firstMapSky.G > 170, $"map 1's picture shows {firstMapSky}");
        var lockedMap = shot.At(1040, 300);
        Assert.True(lockedMap.R < 60 && lockedMap.G < 60, $"locked map 5 shows {lockedMap}");
        var lockIcon = shot.At(1104, 290);
        Assert.True(lockIcon.R > 200 && lockIcon.G > 200, $"map 5's lock shows {lockIcon}");
    }

    [RequiresXvfbFact]
    public void Quit_on_the_main_menu_ends_the_game_cleanly()
    {
        var folder = Path.Combine(Path.GetTempPath(), "veltrane-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // With this key already saved the game opens on the main menu, so the Quit click at 1 s
        // meets the button and not the story.
        File.WriteAllText(Path.Combine(folder, "preferences.json"), "{ \"format\": 1, \"values\": { \"FirtOpenGame\": { \"text\": \"ok\" } } }");
        using var run = Run(frames: 600, [(1.0, QuitButton)], folder);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("The game asked to quit.", run.LogText);
        // The log line of a used-up frame budget must be absent: the click at about frame 60 ended
        // the run, not the 600-frame limit.
        Assert.DoesNotContain("Ran 600 frames.", run.LogText);
    }

    private GameRun Run(int frames, (double Time, (int X, int Y) At)[] clicks, string? dataFolder = null)
    {
        var replay = Path.Combine(Path.GetTempPath(), $"veltrane-front-end-{Guid.NewGuid():N}.txt");
        var lines = new StringBuilder();
        foreach (var (time, at) in clicks)
        {
            // A click at 1.0 on (250, 563) becomes "1 mouse 250 563", "1.1 mousedown left", "1.2
            // mouseup left": the pointer is in place before the press. The invariant culture keeps
            // the decimal point on every machine.
            lines.Append(CultureInfo.InvariantCulture, $"{time} mouse {at.X} {at.Y}\n{time + 0.1} mousedown left\n{time + 0.2} mouseup left\n");
        }

        File.WriteAllText(replay, lines.ToString());
        try
        {
            // "{data}" is passed on literally, not interpolated here; the tests read the shot back
            // through ScreenshotPath.
            return GameProcess.Run(
                display.Display,
                ["--mute", "--seed", "1", "--frame-time", FrameTime, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--replay", replay, "--screenshot", "{data}/shot.png"],
                dataFolder: dataFolder);
        }
        finally
        {
            File.Delete(replay);
        }
    }

    private static int CountOf(string text, string line) => text.Split('\n').Count(entry => entry.Contains(line, StringComparison.Ordinal));
}
