/*
 * Starts the game process on a virtual display and reads the outcome from its exit code, log and
 * last screenshot. A screenshot of 1280x720 means full screen, since the display has that size,
 * while 800x600 is the windowed size asked for. The tests belong to one collection, so xUnit does
 * not run them in parallel with each other.
 */
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>Windowed and full screen: from the command line, from F11 in a replay, and from a real key press.</summary>
[Collection(WindowCollection.Name)]
public class WindowModeTests(VirtualDisplay display)
{
    [RequiresXvfbFact]
    public void Fullscreen_covers_the_whole_screen_whatever_size_was_asked_for()
    {
        using var run = GameProcess.Run(display.Display, ["--fullscreen", "--size", "800x600", "--frames", "10", "--frame-time", "0.02", "--mute", "--screenshot", "{data}/shot.png"]);

        Assert.Equal(0, run.ExitCode);
        var shot = PngImage.Load(run.ScreenshotPath);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
    }

    [RequiresXvfbFact]
    public void F11_in_a_replay_switches_to_full_screen_and_back()
    {
        var replay = Path.Combine(Path.GetTempPath(), $"veltrane-f11-{Guid.NewGuid():N}.txt");
        // Fifty frames of 0.02 s cover one second, so the switches at 0.1 and 0.5 both fall inside
        // the run. LeftAlt goes down before Enter at the same time, so that it is already held
        // when Enter arrives.
        File.WriteAllText(replay, "0.1 down F11\n0.2 up F11\n0.5 down LeftAlt\n0.5 down Enter\n0.6 up Enter\n0.6 up LeftAlt\n");
        using var run = GameProcess.Run(display.Display, ["--size", "800x600", "--frames", "50", "--frame-time", "0.02", "--mute", "--replay", replay, "--screenshot", "{data}/shot.png"]);
        File.Delete(replay);

        Assert.Equal(0, run.ExitCode);
        var log = run.LogText;
        // The second search begins where the first matched, which checks the order of the messages
        // too; a missing first message stops the expression before -1 becomes a start index.
        Assert.True(log.IndexOf("Full screen.", StringComparison.Ordinal) is int full and >= 0 && log.IndexOf("Windowed.", full, StringComparison.Ordinal) > full, log);
        var shot = PngImage.Load(run.ScreenshotPath);
        Assert.Equal((800, 600), (shot.Width, shot.Height));
    }

    [RequiresXdoToolFact]
    public void A_real_F11_key_press_reaches_the_game_through_the_x_server()
    {
        var keyboard = new XdoTool(display.Display);
        // Run returns when the game has exited, so it goes on another thread while this one finds
        // the window and presses the key.
        var game = Task.Run(() => GameProcess.Run(display.Display, ["--size", "800x600", "--frames", "240", "--mute", "--screenshot", "{data}/shot.png"]));
        keyboard.PressKey(keyboard.WaitForWindow(), "F11");
        using var run = game.Result;

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Full screen.", run.LogText);
        Assert.Equal((1280, 720), (PngImage.Load(run.ScreenshotPath).Width, PngImage.Load(run.ScreenshotPath).Height));
    }
}
