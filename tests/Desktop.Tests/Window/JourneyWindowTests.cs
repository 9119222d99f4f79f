using System.Globalization;
using System.Text;
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>
/// The whole game reached in the real window with the keyboard alone and with the mouse alone: the menu, map select,
/// map 1 behind the loading bar, the pause panel, back to map select and the menu, a volume in the settings panel,
/// the model viewer and back to the menu, and Quit. The steps are screenshot at their frames in one run of the replay for each
/// of the two; the full runs start on a fresh data folder, read the intro story through and end on Quit.
/// </summary>
[Collection(FrontEndWindowCollection.Name)]
public sealed class JourneyWindowTests(VirtualDisplay display, SharedRuns runs) : IClassFixture<SharedRuns>, IDisposable
{
    /// <summary>Keys held 100 ms at these times. The first Enter only shows the focus ring; the next presses Play.</summary>
    private static readonly (double Time, string Key)[] KeyJourney =
    [
        (0.5, "Enter"), (1.0, "Enter"), // Play
        (1.5, "Enter"), // map 1, behind the loading bar
        (4.0, "Escape"), // the pause panel
        (4.6, "Right"), (5.0, "Right"), (5.4, "Enter"), // its Map select
        (6.5, "Escape"), // map select back to the menu
        (7.0, "Down"), (7.3, "Down"), (7.6, "Enter"), // Settings
        (8.0, "Down"), (8.3, "Left"), (8.6, "Left"), (8.9, "Left"), // the sound volume down to 70 %
        (9.3, "Escape"), (9.7, "Down"), (10.6, "Enter"), // Models, one below Settings, where closing it left the focus
        (12.3, "Escape"), // back to the front end, on the menu
        (13.7, "Down"), (14.0, "Down"), (14.3, "Down"), (14.6, "Down"), (15.0, "Enter"), // Quit
    ];

    /// <summary>Clicks at these window places (the layouts' button centres) at these times.</summary>
    private static readonly (double Time, int X, int Y)[] MouseJourney =
    [
        (0.5, 250, 251), // Play
        (1.0, 176, 300), // map 1
        (3.5, 1223, 55), // the pause button
        (4.0, 760, 421), // the pause panel's Map select
        (5.0, 140, 660), // map select's Back
        (5.5, 250, 407), // Settings
        (6.0, 495, 197), // the sound slider at 70 %
        (6.5, 640, 591), // the settings panel's Back
        (7.0, 250, 485), // Models
        (8.5, 880, 631), // the viewer's Back, to the menu
        (10.0, 250, 563), // Quit
    ];

    /// <summary>The five pages take at most 6 s each to type out; keys and clicks after the story are this much later.</summary>
    private const double StorySeconds = 31.0;

    private static readonly double[] PageTurns = [6.5, 13, 19.5, 26, 30];

    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-journey-").FullName;

    public static TheoryData<string, int> KeySteps => new()
    {
        { "menu", 50 },
        { "map select", 85 },
        { "loading", 125 },
        { "map 1", 240 },
        { "pause", 270 },
        { "map select again", 385 },
        { "menu again", 410 },
        { "settings", 550 },
        { "model viewer", 720 },
        { "menu from the viewer", 780 },
    };

    public static TheoryData<string, int> MouseSteps => new()
    {
        { "map 1", 200 },
        { "pause", 230 },
        { "map select again", 290 },
        { "menu again", 320 },
        { "settings", 380 },
        { "model viewer", 490 },
        { "menu from the viewer", 560 },
    };

    [RequiresXvfbTheory]
    [MemberData(nameof(KeySteps))]
    public void Each_step_of_the_keyboard_journey_shows_its_screen(string step, int frames)
    {
        var shot = Steps("keyboard", KeySteps, KeyReplay(KeyJourney, 0))[frames];
        AssertShows(step, shot, keyboard: true);
    }

    [RequiresXvfbTheory]
    [MemberData(nameof(MouseSteps))]
    public void Each_step_of_the_mouse_journey_shows_its_screen(string step, int frames)
    {
        var shot = Steps("mouse", MouseSteps, MouseReplay(MouseJourney, 0))[frames];
        AssertShows(step, shot, keyboard: false);
    }

    [RequiresXvfbFact]
    public void The_keyboard_alone_reads_the_story_on_a_fresh_launch_and_walks_the_game_to_quit()
    {
        var story = string.Concat(new[] { 0.5 }.Concat(PageTurns).Select(time => Key(time, "Enter")));
        var run = FullRun(story + KeyReplay(KeyJourney, StorySeconds));
        AssertWholeJourney(run);
    }

    [RequiresXvfbFact]
    public void The_mouse_alone_reads_the_story_on_a_fresh_launch_and_walks_the_game_to_quit()
    {
        var story = string.Concat(PageTurns.Select(time => Click(time, 1091, 650)));
        var run = FullRun(story + MouseReplay(MouseJourney, StorySeconds));
        AssertWholeJourney(run);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static void AssertWholeJourney(string log)
    {
        Assert.Equal(5, log.Split('\n').Count(line => line.Contains("Next Story Page", StringComparison.Ordinal)));
        foreach (var expected in new[] { "\"event\":\"Main_menu_Start\"", "\"event\":\"Map_1_Start\"", "Scene 1 ", "Scene 2 ", "The game asked to quit." })
        {
            Assert.Contains(expected, log);
        }

        Assert.True(log.Split('\n').Count(line => line.Contains("Scene 0 ", StringComparison.Ordinal)) >= 3, "the front end was not opened again after the map and the viewer");
    }

    private static void AssertShows(string step, FrameShot shot, bool keyboard)
    {
        var image = shot.Image;
        bool shows = step switch
        {
            "menu" or "menu again" or "menu from the viewer" => IsRed(image.At(250, 251)) && (!keyboard || RingAround(image, 84, 214, 332, 74)),
            "map select" or "map select again" =>
                image.At(1040, 300) is var locked && locked.R < 60 && locked.G < 60 && (!keyboard || RingAround(image, 62, 198, 228, 198)),
            "loading" => image.Count(320, 370, 200, 20, p => p.R > 220 && p.G > 160 && p.B < 140) > 2000,
            "map 1" => image.Count(0, 520, 1280, 200, p => p.G > p.R && p.G > p.B) > 50_000,
            "pause" => image.Count(175, 386, 930, 72, IsRed) > 30_000,
            "settings" => IsRed(image.At(480, 197)) && !IsRed(image.At(540, 197)) && (!keyboard || RingAround(image, 145, 170, 452, 54)),
            "model viewer" => image.Count(0, 200, 200, 200, p => p.B > p.R + 50) > 30_000,
            _ => throw new ArgumentOutOfRangeException(nameof(step), step, "no such step"),
        };
        Assert.True(shows, $"the {step} screen is not as expected: {shot.Path}");
    }

    private static bool IsRed((byte R, byte G, byte B) p) => p.R >= 150 && p.G <= 60 && p.B <= 70;

    /// <summary>Ring-gold pixels along the edge of the box: the focus ring round the button there.</summary>
    private static bool RingAround(PngImage image, int left, int top, int width, int height) =>
        image.Count(left, top, width, 8, IsRingGold) + image.Count(left, top + height - 8, width, 8, IsRingGold) > width;

    private static bool IsRingGold((byte R, byte G, byte B) p) => p.R >= 220 && p.G >= 185 && p.G <= 240 && p.B >= 50 && p.B <= 140;

    private static string Key(double time, string key) => string.Create(CultureInfo.InvariantCulture, $"{time:0.00} down {key}\n{time + 0.1:0.00} up {key}\n");

    private static string Click(double time, int x, int y) =>
        string.Create(CultureInfo.InvariantCulture, $"{time:0.00} mouse {x} {y}\n{time + 0.1:0.00} mousedown left\n{time + 0.2:0.00} mouseup left\n");

    private static string KeyReplay((double Time, string Key)[] keys, double after) => string.Concat(keys.Select(k => Key(after + k.Time, k.Key)));

    private static string MouseReplay((double Time, int X, int Y)[] clicks, double after) => string.Concat(clicks.Select(c => Click(after + c.Time, c.X, c.Y)));

    /// <summary>One run of <paramref name="replay"/> past the intro story, screenshot at each of <paramref name="steps"/>' frames.</summary>
    private MomentShots Steps(string device, TheoryData<string, int> steps, string replay) => runs.Get(device, () =>
    {
        var dataFolder = Path.Combine(runs.Folder, device + "-data");
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(Path.Combine(dataFolder, "preferences.json"), "{ \"format\": 1, \"values\": { \"FirtOpenGame\": { \"text\": \"ok\" } } }");
        var script = Path.Combine(runs.Folder, device + ".txt");
        File.WriteAllText(script, replay, Encoding.UTF8);
        string[] args = ["--mute", "--seed", "1", "--frame-time", "0.0166667", "--replay", script];
        return MomentShots.Take(display.Display, args, steps.Select(row => (int)row[1]), runs.Folder, device, dataFolder);
    });

    private string FullRun(string replay)
    {
        using var run = Start(replay, 60 * 60, dataFolder: null, []);
        Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("Ran 3600 frames.", run.LogText);
        return run.LogText;
    }

    private GameRun Start(string replay, int frames, string? dataFolder, string[] extra)
    {
        var script = Path.Combine(_folder, $"replay-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, replay, Encoding.UTF8);
        string[] args =
        [
            "--mute", "--seed", "1", "--frame-time", "0.0166667", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--replay", script, .. extra,
        ];
        return GameProcess.Run(display.Display, args, dataFolder: dataFolder);
    }
}
