/*
 * Replays an F2 key press in the stage scene and looks for the wire colours in the screenshot at
 * the pixels StageProjection gives for the colliders.
 */
using System.Numerics;
using Veltrane.Desktop.Stage;
using Veltrane.Desktop.Tests.Support;
using Veltrane.Engine.Rendering;

namespace Veltrane.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class ColliderViewTests(VirtualDisplay display)
{
    [RequiresXvfbFact]
    public void F2_shows_the_colliders_as_wires_solid_green_and_triggers_yellow()
    {
        var replay = Path.Combine(Path.GetTempPath(), $"veltrane-f2-{Guid.NewGuid():N}.txt");
        // At 0.02 s a frame the 30 frames cover 0.6 s, so F2 goes down near frame 5 and up near
        // frame 10, well before the run ends.
        File.WriteAllText(replay, "0.1 down F2\n0.2 up F2\n");
        using var run = GameProcess.Run(display.Display, ["--scene", "stage", "--frames", "30", "--frame-time", "0.02", "--mute", "--replay", replay, "--screenshot", "{data}/shot.png"]);
        File.Delete(replay);

        Assert.Equal(0, run.ExitCode);
        var shot = PngImage.Load(run.ScreenshotPath);
        var (_, z, size, _) = StageLayout.Shapes.Single(s => s.Primitive == PrimitiveKind.Box);
        // Half the box's height below its centre lies its bottom edge; the 40 by 7 pixel window
        // leaves room for rounding.
        var (x, y) = StageProjection.ToPixel(new Vector3(size.X / 2f, StageLayout.ShapeHeight - (size.Y / 2f), z));
        Assert.True(shot.Count(x - 20, y - 3, 40, 7, StageScreenshotTests.IsWireGreen) >= 20, "the box collider's bottom edge is drawn");
        var (fx, fy) = StageProjection.ToPixel(StageLayout.Figure + new Vector3(0, 0.95f, 0));
        Assert.True(shot.Count(fx - 40, fy - 80, 80, 160, p => p.R > 200 && p.G > 180 && p.B < 110) >= 40, "the figure's trigger is drawn yellow");
    }
}
