using System.Numerics;
using Veltrane.Desktop.Stage;
using Veltrane.Desktop.Tests.Support;
using Veltrane.Engine.Rendering;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>
/// The test stage drawn in the real window, checked where the camera says each thing stands: every primitive
/// in its colour, the figures, the see-through ghost and the holes the dissolve burns.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StageScreenshotTests : IClassFixture<StageScreenshotTests.Shot>
{
    private readonly Shot _shot;

    public StageScreenshotTests(Shot shot) => _shot = shot;

    public static TheoryData<PrimitiveKind> Primitives => [.. StageLayout.Shapes.Select(s => s.Primitive)];

    [RequiresXvfbTheory]
    [MemberData(nameof(Primitives))]
    public void Each_primitive_is_drawn_in_its_colour_where_the_camera_puts_it(PrimitiveKind primitive)
    {
        var (_, z, _, color) = StageLayout.Shapes.Single(s => s.Primitive == primitive);
        var (x, y) = StageProjection.ToPixel(new Vector3(0, StageLayout.ShapeHeight, z));

        int matching = _shot.Image.Count(x - 3, y - 3, 7, 7, p => SameHue(p, color));

        Assert.True(matching >= 40, $"{primitive} at pixel ({x}, {y}): {matching} of 49 pixels near {color}, centre is {_shot.Image.At(x, y)}");
    }

    [RequiresXvfbFact]
    public void Faces_turned_to_the_camera_are_the_lit_ones()
    {
        var (_, z, _, color) = StageLayout.Shapes.Single(s => s.Primitive == PrimitiveKind.Box);
        var (x, y) = StageProjection.ToPixel(new Vector3(0.45f, StageLayout.ShapeHeight, z));

        Assert.True(_shot.Image.At(x, y).R > 0.6f * color.R * 255f, $"the box's front face is {_shot.Image.At(x, y)}");
    }

    [RequiresXvfbFact]
    public void The_posed_figure_stands_dark_against_the_sky()
    {
        var (x, y) = StageProjection.ToPixel(StageLayout.Figure + new Vector3(0, 1.35f, 0));

        Assert.True(_shot.Image.Count(x - 3, y - 3, 7, 7, p => p.R < 90 && p.G < 90 && p.B < 110) >= 30, $"centre is {_shot.Image.At(x, y)}");
    }

    [RequiresXvfbFact]
    public void The_ghost_is_see_through_cyan()
    {
        var (x, y) = StageProjection.ToPixel(StageLayout.Ghost + new Vector3(0, 1.35f, 0));

        Assert.True(_shot.Image.Count(x - 3, y - 3, 7, 7, p => p.B > p.R + 40 && p.G > p.R + 20) >= 30, $"centre is {_shot.Image.At(x, y)}");
    }

    [RequiresXvfbFact]
    public void The_dissolving_figure_is_tinted_and_burnt_through()
    {
        var (x, y) = StageProjection.ToPixel(StageLayout.DissolvingFigure + new Vector3(0, 1.2f, 0));

        int tinted = _shot.Image.Count(x - 8, y - 30, 17, 60, p => p.R > p.B + 60);
        int sky = _shot.Image.Count(x - 8, y - 30, 17, 60, IsSky);

        Assert.True(tinted >= 60, $"{tinted} orange pixels");
        Assert.True(sky >= 20, $"{sky} sky pixels through the body");
    }

    [RequiresXvfbFact]
    public void Sparks_rise_from_the_fountain_in_warm_colours()
    {
        var (x, y) = StageProjection.ToPixel(StageLayout.Fountain + new Vector3(0, 1f, 0));

        int warm = _shot.Image.Count(x - 40, y - 60, 80, 110, p => p.R > 200 && p.G > 80 && p.B < 120);

        Assert.True(warm >= 150, $"{warm} spark pixels");
    }

    [RequiresXvfbFact]
    public void The_collider_view_starts_hidden()
    {
        var (_, z, size, _) = StageLayout.Shapes.Single(s => s.Primitive == PrimitiveKind.Box);
        var (x, y) = StageProjection.ToPixel(new Vector3(size.X / 2f, StageLayout.ShapeHeight - (size.Y / 2f), z));

        Assert.Equal(0, _shot.Image.Count(x - 20, y - 3, 40, 7, IsWireGreen));
    }

    internal static bool IsWireGreen((byte R, byte G, byte B) p) => p.G > 200 && p.R < 140 && p.B < 160;

    private static bool SameHue((byte R, byte G, byte B) pixel, Color expected)
    {
        // Lighting scales a colour; compare the direction of the colour, not its brightness.
        var p = Vector3.Normalize(new Vector3(pixel.R, pixel.G, pixel.B) + new Vector3(1e-3f));
        var e = Vector3.Normalize(new Vector3(expected.R, expected.G, expected.B));
        return Vector3.Dot(p, e) > 0.97f;
    }

    private static bool IsSky((byte R, byte G, byte B) p) => Math.Abs(p.R - 118) < 12 && Math.Abs(p.G - 160) < 12 && Math.Abs(p.B - 206) < 12;

    /// <summary>One run of the stage, shared by the checks above.</summary>
    public sealed class Shot : IDisposable
    {
        private readonly VirtualDisplay _display = new();
        private readonly GameRun? _run;

        public Shot()
        {
            if (!VirtualDisplay.IsInstalled)
            {
                Image = null!;
                return;
            }

            _run = GameProcess.Run(_display.Display, ["--scene", "stage", "--frames", "40", "--frame-time", "0.02", "--mute", "--seed", "1", "--screenshot", "{data}/shot.png"]);
            Assert.Equal(0, _run.ExitCode);
            Image = PngImage.Load(_run.ScreenshotPath);
        }

        public PngImage Image { get; }

        public void Dispose()
        {
            _run?.Dispose();
            _display.Dispose();
        }
    }
}
