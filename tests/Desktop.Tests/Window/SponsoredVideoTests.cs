/*
 * Opens the video screen by replaying a V press on the stage, then judges it by pixels in a
 * screenshot or by the run's log. Run writes the input to a temporary file and plays it at 0.02 s
 * a frame, so the frame count sets how much game time passes. Each test disposes the GameRun it
 * gets back.
 */
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>The desktop's sponsored-video screen, opened with the stage's V key through a replayed input file.</summary>
[Collection(WindowCollection.Name)]
public class SponsoredVideoTests(VirtualDisplay display)
{
    private const string ShowVideo = "0.1 down V\n0.2 up V\n";

    [RequiresXvfbFact]
    public void The_screen_covers_the_game_with_a_countdown_and_a_skip_control_not_yet_usable()
    {
        using var run = Run(ShowVideo, frames: 100);

        Assert.Equal(0, run.ExitCode);
        var shot = PngImage.Load(run.ScreenshotPath);
        // The strip holds 1280 × 150 = 192,000 pixels, so over three quarters must be near black.
        Assert.True(shot.Count(0, 0, 1280, 150, p => p.R < 30 && p.G < 30 && p.B < 40) > 150_000, "the backdrop covers the top of the screen");
        Assert.True(shot.Count(560, 320, 160, 100, p => p.R > 200 && p.G > 150 && p.B < 110) > 300, "the countdown is drawn in the accent colour");
        Assert.True(shot.Count(1060, 630, 180, 54, p => p.R > 240 && p.G > 240 && p.B > 240) < 50, "the skip control is not yet filled in");
    }

    [RequiresXvfbFact]
    public void A_click_on_the_skip_control_once_it_may_be_used_skips_the_video()
    {
        // 300 frames last 6 s, leaving time after the click at 5.4 s. The point (1150, 657) is the
        // centre of the 180 × 54 area checked for the skip control above.
        using var run = Run(ShowVideo + "5.3 mouse 1150 657\n5.4 mousedown left\n5.5 mouseup left\n", frames: 300);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("The rewarded video from Sponsor A for 'stage' was skipped.", run.LogText);
    }

    [RequiresXvfbFact]
    public void A_click_before_it_may_be_skipped_does_nothing()
    {
        // The same click at 2.1 s, in a run of 4 s.
        using var run = Run(ShowVideo + "2 mouse 1150 657\n2.1 mousedown left\n2.2 mouseup left\n", frames: 200);

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("was skipped", run.LogText);
    }

    private GameRun Run(string replay, int frames)
    {
        var file = Path.Combine(Path.GetTempPath(), $"veltrane-replay-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, replay);
        try
        {
            return GameProcess.Run(display.Display, ["--scene", "stage", "--mute", "--frame-time", "0.02", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--replay", file, "--screenshot", "{data}/shot.png"]);
        }
        finally
        {
            // The game has finished with the replay once Run returns, and the finally block
            // removes the file even when the run throws.
            File.Delete(file);
        }
    }
}
