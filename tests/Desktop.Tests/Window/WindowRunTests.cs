/*
 * Runs the game for a fixed count of frames and checks what it leaves behind: exit code, log lines
 * and screenshot size. The arguments choose the opening scene and the window size, and the log
 * names the scene that was loaded. The tests belong to one collection, so xUnit does not run them
 * in parallel with each other.
 */
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class WindowRunTests(VirtualDisplay display)
{
    [RequiresXvfbFact]
    public void A_counted_run_exits_cleanly_with_a_screenshot_of_its_last_frame_and_a_log()
    {
        using var run = GameProcess.Run(display.Display, ["--frames", "5", "--frame-time", "0.02", "--screenshot", "{data}/shot.png"]);

        Assert.Equal(0, run.ExitCode);
        var shot = PngImage.Load(run.ScreenshotPath);
        // No --size is passed, so this is the default window size.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.Contains("Ran 5 frames.", run.LogText);
    }

    [RequiresXvfbFact]
    public void With_no_scene_asked_for_the_game_opens_on_the_front_end()
    {
        using var run = GameProcess.Run(display.Display, ["--frames", "20", "--frame-time", "0.02", "--mute"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Scene 0 \"Front end\" loaded.", run.LogText);
    }

    [RequiresXvfbFact]
    public void A_map_asked_for_opens_the_gameplay_scene_first()
    {
        // No --scene is given; the map alone moves the start from scene 0 to scene 1.
        using var run = GameProcess.Run(display.Display, ["--map", "2", "--frames", "20", "--frame-time", "0.02", "--mute"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Scene 1 \"Gameplay\" loaded.", run.LogText);
    }

    [RequiresXvfbFact]
    public void A_scene_that_does_not_exist_opens_the_test_stage_with_a_warning()
    {
        using var run = GameProcess.Run(display.Display, ["--scene", "7", "--frames", "3", "--frame-time", "0.02", "--mute"]);

        // An unknown scene number does not end the run: it falls back and still exits with 0.
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("There is no scene 7", run.LogText);
        Assert.Contains("\"Test stage\" loaded.", run.LogText);
    }

    [RequiresXvfbFact]
    public void The_window_takes_the_size_asked_for()
    {
        using var run = GameProcess.Run(display.Display, ["--frames", "2", "--size", "800x600", "--screenshot", "{data}/shot.png"]);

        Assert.Equal(0, run.ExitCode);
        var shot = PngImage.Load(run.ScreenshotPath);
        Assert.Equal((800, 600), (shot.Width, shot.Height));
    }
}
