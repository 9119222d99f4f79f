/*
 * Replays a mouse press at 80 % of the stage's slider track and checks in the screenshot that the
 * fill has followed.
 */
using System.Globalization;
using Veltrane.Desktop.Stage;
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>The window's pointer reaches the UI: a replayed press on the stage's slider moves it there.</summary>
[Collection(WindowCollection.Name)]
public class UiPointerTests(VirtualDisplay display)
{
    [RequiresXvfbFact]
    public void Pressing_the_slider_track_moves_its_value_to_the_pointer()
    {
        var track = StageUi.SliderTrack;
        float x = track.X + (track.Width * 0.8f);
        float y = track.Y + (track.Height / 2f);
        var replay = Path.Combine(Path.GetTempPath(), $"veltrane-slider-{Guid.NewGuid():N}.txt");
        // The invariant culture writes fractions with a point, whatever the machine's language.
        // The release at 0.4 s falls inside the run of 30 × 0.02 = 0.6 s.
        File.WriteAllText(replay, string.Create(CultureInfo.InvariantCulture, $"0.1 mouse {x} {y}\n0.2 mousedown left\n0.4 mouseup left\n"));
        using var run = GameProcess.Run(display.Display, ["--scene", "stage", "--frames", "30", "--frame-time", "0.02", "--mute", "--replay", replay, "--screenshot", "{data}/shot.png"]);
        // Deleted before the asserts, so a failed check leaves no replay file behind.
        File.Delete(replay);

        Assert.Equal(0, run.ExitCode);
        var shot = PngImage.Load(run.ScreenshotPath);
        // Sampled at 70 %, short of the pointer, to hit the fill and not the handle at 80 %.
        var filled = shot.At((int)(track.X + (track.Width * 0.7f)), (int)y);
        Assert.True(filled.G > 150 && filled.R < 120, $"at 70 % the track is {filled}, not filled");
    }
}
