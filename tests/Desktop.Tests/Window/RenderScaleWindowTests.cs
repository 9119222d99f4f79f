using System.Globalization;
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>
/// The render scale in the real window on map 1: at 50 % the 3D scene is drawn at half the window's width and
/// height and stretched, smoothed, over it, while the HUD's text keeps its edges; switched back to 100 % in the
/// pause panel's settings, the next frames are the very pixels of a run that never left 100 %.
/// </summary>
[Collection(MapWindowCollection.Name)]
public sealed class RenderScaleWindowTests(VirtualDisplay display) : IDisposable
{
    private const int Before = 50;
    private const int AfterTheSwitch = 300;

    // In the 1280×720 window: the play area away from the HUD, and the time's text at the top left.
    private const int SceneLeft = 200, SceneTop = 100, SceneWidth = 900, SceneHeight = 400;
    private const int TimeLeft = 50, TimeTop = 70, TimeWidth = 100, TimeHeight = 26;

    /// <summary>A step between two pixels side by side this large, in luma, is an edge.</summary>
    private const int HardStep = 48;

    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-render-scale-shots-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [RequiresXvfbFact]
    public void Half_scale_draws_the_scene_at_half_resolution_keeps_the_hud_sharp_and_full_scale_comes_back_exact()
    {
        // Pause, open the settings, press the Render scale row (50 % steps up to full; 100 % steps down by tenths
        // and needs six presses to come back), then close the settings and the pause panel.
        var half = Take("half", startsAt: 50, presses: 1);
        var full = Take("full", startsAt: null, presses: 6);

        var (halfScene, fullScene) = (half[Before], full[Before]);
        int halfEdges = OnePixelEdges(halfScene.Image, SceneLeft, SceneTop, SceneWidth, SceneHeight);
        int fullEdges = OnePixelEdges(fullScene.Image, SceneLeft, SceneTop, SceneWidth, SceneHeight);
        Assert.True(fullEdges >= 500, $"only {fullEdges} one-pixel edges in the scene at full scale: {fullScene.Path}");
        Assert.True(halfEdges * 20 < fullEdges, $"{halfEdges} one-pixel edges in the scene at half scale against {fullEdges} at full: {halfScene.Path}");

        var halfText = TextPixels(halfScene.Image);
        var fullText = TextPixels(fullScene.Image);
        int moved = halfText.Count + fullText.Count - (2 * halfText.Intersect(fullText).Count());
        Assert.True(fullText.Count >= 40, $"only {fullText.Count} pixels of the HUD's time at full scale: {fullScene.Path}");
        Assert.True(moved * 20 <= fullText.Count, $"{moved} pixels of the HUD's time ({fullText.Count} at full scale) are not where they are at full scale: {halfScene.Path}");

        var (switched, stayed) = (half[AfterTheSwitch], full[AfterTheSwitch]);
        int differing = Differing(switched.Image, stayed.Image);
        Assert.True(differing == 0, $"{differing} pixels differ after switching back to full scale: {switched.Path} against {stayed.Path}");
    }

    /// <summary>
    /// Hard steps between pixels side by side, inside the box, with no step a quarter as large on either side: the
    /// edge of a surface drawn at every pixel. Stretched from half size and smoothed, an edge ramps over two pixels or
    /// more, with steps half as large beside its largest.
    /// </summary>
    private static int OnePixelEdges(PngImage image, int left, int top, int width, int height)
    {
        int edges = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left + 1; x < left + width - 2; x++)
            {
                int step = Math.Abs(Step(image, x, y));
                if (step >= HardStep && Math.Abs(Step(image, x - 1, y)) * 4 < step && Math.Abs(Step(image, x + 1, y)) * 4 < step)
                {
                    edges++;
                }
            }
        }

        return edges;
    }

    private static int Step(PngImage image, int x, int y) => Luma.Of(image.At(x + 1, y)) - Luma.Of(image.At(x, y));

    /// <summary>The white pixels of the HUD's time; the dark box it stands on keeps the scene behind it from showing as white.</summary>
    private static HashSet<(int X, int Y)> TextPixels(PngImage image) =>
        [.. image.Where(TimeLeft, TimeTop, TimeWidth, TimeHeight, p => Luma.Of(p) >= 190)];

    private static int Differing(PngImage a, PngImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int differing = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                if (a.At(x, y) != b.At(x, y))
                {
                    differing++;
                }
            }
        }

        return differing;
    }

    private MomentShots Take(string name, int? startsAt, int presses)
    {
        var data = Path.Combine(_folder, name + "-data");
        Directory.CreateDirectory(data);
        if (startsAt is int percent)
        {
            File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{ "renderScale": {{percent}} }""" + "\n");
        }

        // The pause panel's Settings button stands at (1000, 422), the Render scale row's button at (380, 372).
        var script = new List<string> { "1.0 down Escape", "1.1 up Escape", "1.3 mouse 1000 422", "1.4 mousedown Left", "1.5 mouseup Left", "2.0 mouse 380 372" };
        for (int press = 6 - presses; press < 6; press++)
        {
            script.Add(string.Create(CultureInfo.InvariantCulture, $"{2.1 + (0.2 * press):0.0} mousedown Left"));
            script.Add(string.Create(CultureInfo.InvariantCulture, $"{2.2 + (0.2 * press):0.0} mouseup Left"));
        }

        script.AddRange(["3.6 down Escape", "3.7 up Escape", "3.9 down Escape", "4.0 up Escape"]);
        var replay = Path.Combine(_folder, name + ".txt");
        File.WriteAllLines(replay, script);
        string[] args = ["--map", "1", "--mute", "--seed", "7", "--frame-time", "0.0166667", "--replay", replay];
        return MomentShots.Take(display.Display, args, [Before, AfterTheSwitch], _folder, name, dataFolder: data);
    }
}
