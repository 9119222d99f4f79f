/*
 * Opens the model viewer scene, clicks once through a replay file, and checks the log for animator
 * warnings and the screenshot for enough red where the model stands.
 */
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class ModelViewerWindowTests(VirtualDisplay display)
{
    [RequiresXvfbFact]
    public void Scene_2_shows_the_giant_demon_in_its_red_after_previous_is_clicked_on_the_first_fighter()
    {
        // "Previous" is the left one of the three buttons along the bottom of the 1280 × 720 window.
        var replay = Path.Combine(Path.GetTempPath(), $"veltrane-viewer-{Guid.NewGuid():N}.txt");
        File.WriteAllText(replay, "0.3 mouse 400 632\n0.4 mousedown left\n0.5 mouseup left\n");
        // 60 frames of 0.02 s make 1.2 s, leaving 0.7 s after the release at 0.5 s.
        using var run = GameProcess.Run(display.Display, ["--scene", "2", "--frames", "60", "--frame-time", "0.02", "--mute", "--replay", replay, "--screenshot", "{data}/shot.png"]);
        File.Delete(replay);

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("[warning] The animator", run.LogText, StringComparison.Ordinal);
        var shot = PngImage.Load(run.ScreenshotPath);
        // Red must be over twice green and blue: (120, 50, 50) counts, (120, 70, 50) does not.
        int red = shot.Count(540, 200, 200, 360, p => p.R > 90 && p.R > p.G * 2 && p.R > p.B * 2);
        Assert.True(red > 6000, $"{red} red pixels where the demon stands");
    }
}
