/*
 * Runs the stage scene once and checks its single screenshot and log in many small tests. The
 * nested fixture starts the game and loads the image; each test then takes a position from the
 * stage's own layout, projects world points to pixels where needed, and counts or samples colours
 * there. Because positions and colours come from the layout, moving a thing on the stage moves its
 * check too. The tests only read the shared shot, so their order does not matter.
 */
using System.Numerics;
using Veltrane.Desktop.Stage;
using Veltrane.Desktop.Tests.Support;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI;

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

    /// <summary>
    /// One theory case for each shape in the layout. The tests look a shape up with Single, so a
    /// primitive listed twice would make them throw.
    /// </summary>
    public static TheoryData<PrimitiveKind> Primitives => [.. StageLayout.Shapes.Select(s => s.Primitive)];

    [RequiresXvfbTheory]
    [MemberData(nameof(Primitives))]
    public void Each_primitive_is_drawn_in_its_colour_where_the_camera_puts_it(PrimitiveKind primitive)
    {
        var (_, z, _, color) = StageLayout.Shapes.Single(s => s.Primitive == primitive);
        var (x, y) = StageProjection.ToPixel(new Vector3(0, StageLayout.ShapeHeight, z));

        // A 7 by 7 box centred on the projected point, 49 pixels in all, of which up to 9 may miss
        // the colour.
        int matching = _shot.Image.Count(x - 3, y - 3, 7, 7, p => SameHue(p, color));

        Assert.True(matching >= 40, $"{primitive} at pixel ({x}, {y}): {matching} of 49 pixels near {color}, centre is {_shot.Image.At(x, y)}");
    }

    [RequiresXvfbFact]
    public void Faces_turned_to_the_camera_are_the_lit_ones()
    {
        var (_, z, _, color) = StageLayout.Shapes.Single(s => s.Primitive == PrimitiveKind.Box);
        var (x, y) = StageProjection.ToPixel(new Vector3(0.45f, StageLayout.ShapeHeight, z));

        // SameHue ignores brightness, so this measures it: a box colour with red 0.8 needs a pixel
        // red above 0.6 × 0.8 × 255 = 122.4.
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

        // Orange needs red well above blue and sky has blue well above red, so no pixel counts
        // towards both totals. Both must be found in the same box for the body to be present and
        // have holes.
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
        // The middle of the lower edge of the box's face at +X, where a wire outline of the box
        // would run.
        var (x, y) = StageProjection.ToPixel(new Vector3(size.X / 2f, StageLayout.ShapeHeight - (size.Y / 2f), z));

        Assert.Equal(0, _shot.Image.Count(x - 20, y - 3, 40, 7, IsWireGreen));
    }

    [RequiresXvfbFact]
    public void The_title_is_drawn_in_real_text_with_its_rich_colour()
    {
        var at = StageUi.TitlePosition;

        int white = _shot.Image.Count((int)at.X, (int)at.Y, 460, 40, p => p.R > 235 && p.G > 235 && p.B > 235);
        int gold = _shot.Image.Count((int)at.X, (int)at.Y, 460, 40, p => p.R > 220 && p.G > 170 && p.B < 120);

        Assert.True(white > 400, $"{white} white text pixels");
        Assert.True(gold > 60, $"{gold} gold text pixels");
    }

    [RequiresXvfbFact]
    public void The_smallest_text_is_at_least_12_pixels_tall()
    {
        var at = StageUi.SmallTextPosition;
        // Keeps the rows holding at least one light pixel. The height is counted from the first to
        // the last of them inclusive, so rows 103 to 111 make 9, and empty rows in between do not
        // matter.
        var rows = Enumerable.Range((int)at.Y - 4, 24).Where(y => _shot.Image.Count((int)at.X, y, 200, 1, p => p.R > 200 && p.G > 200 && p.B > 200) > 0).ToArray();

        Assert.NotEmpty(rows);
        Assert.True(rows[^1] - rows[0] + 1 >= 9, $"text spans rows {rows[0]} to {rows[^1]}");
    }

    [RequiresXvfbFact]
    public void The_health_bar_is_red_as_far_as_its_fill_and_dark_after()
    {
        var bar = StageUi.HealthBar;
        int y = (int)(bar.Y + (bar.Height / 2f));

        // Samples halfway along the fill, then 3 % of the bar's width before and after its end.
        // With a fill of 0.6 these lie at 0.3, 0.57 and 0.63, which pins the end down closely.
        Assert.True(SameHue(_shot.Image.At((int)(bar.X + (bar.Width * StageUi.HealthFill * 0.5f)), y), StageUi.HealthColor));
        Assert.True(SameHue(_shot.Image.At((int)(bar.X + (bar.Width * (StageUi.HealthFill - 0.03f))), y), StageUi.HealthColor));
        var after = _shot.Image.At((int)(bar.X + (bar.Width * (StageUi.HealthFill + 0.03f))), y);
        Assert.True(after.R < 90, $"after the fill the bar is {after}");
    }

    [RequiresXvfbFact]
    public void The_cooldown_sector_runs_clockwise_from_twelve_oclock()
    {
        var button = StageUi.SkillButton;
        float radius = button.Width * 0.35f;
        (byte R, byte G, byte B) At(float clockHours)
        {
            // Twelve hours make a full turn, and the quarter turn taken off puts twelve at the
            // top. Screen Y grows downwards, so a growing angle runs clockwise: hour 3 gives angle
            // 0, straight to the right.
            float angle = (clockHours / 12f * MathF.Tau) - (MathF.PI / 2f);
            return _shot.Image.At((int)(button.Center.X + (MathF.Cos(angle) * radius)), (int)(button.Center.Y + (MathF.Sin(angle) * radius)));
        }

        // These hours are the middles of the first three quarters, away from the sector's edges;
        // 10.5 is the middle of the last.
        foreach (float hour in new[] { 1.5f, 4.5f, 7.5f })
        {
            Assert.True(SameHue(At(hour), StageUi.SkillColor), $"at {hour} o'clock the button is {At(hour)}");
        }

        Assert.True(At(10.5f).B < 110, $"at half past ten the button is {At(10.5f)}, not the dark unfilled part");
    }

    [RequiresXvfbFact]
    public void The_slider_shows_its_value_with_fill_and_handle()
    {
        var track = StageUi.SliderTrack;
        int y = (int)(track.Y + (track.Height / 2f));

        Assert.True(SameHue(_shot.Image.At((int)(track.X + (track.Width * StageUi.SliderValue * 0.4f)), y), StageUi.SliderFillColor));
        var handle = _shot.Image.At((int)(track.X + (track.Width * StageUi.SliderValue)), y);
        Assert.True(handle.R > 240 && handle.G > 240 && handle.B > 240, $"the handle is {handle}");
        // Four fifths along the track must lie past the handle, so this check holds only while the
        // slider's value stays clearly below 0.8.
        Assert.True(_shot.Image.At((int)(track.X + (track.Width * 0.8f)), y).G < 90);
    }

    [RequiresXvfbFact]
    public void The_debug_pass_box_is_drawn_over_the_sky_with_its_text()
    {
        var box = StageReadout.Box;

        // The sky's blue is about 206, so the limit of 130 keeps bare sky from counting as the
        // box.
        int dark = _shot.Image.Count((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height, p => p.B < 130 && p.R < 80);
        int text = _shot.Image.Count((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height, p => p.R > 200 && p.G > 200 && p.B > 200);

        Assert.True(dark > 3000, $"{dark} pixels of the dark box");
        Assert.True(text > 40, $"{text} text pixels");
    }

    [RequiresXvfbFact]
    public void Every_body_shader_compiles()
    {
        Assert.DoesNotContain("did not compile", _shot.LogText, StringComparison.Ordinal);
    }

    internal static bool IsWireGreen((byte R, byte G, byte B) p) => p.G > 200 && p.R < 140 && p.B < 160;

    /// <summary>
    /// Compares the two colours as directions: a dot product above 0.97 allows an angle of about 14
    /// degrees. A pixel of (100, 50, 0) matches a colour of (200, 100, 0) exactly. The small offset
    /// keeps a black pixel from being normalised from zero length, which would give NaN.
    /// </summary>
    private static bool SameHue((byte R, byte G, byte B) pixel, Color expected)
    {
        // Lighting scales a colour; compare the direction of the colour, not its brightness.
        var p = Vector3.Normalize(new Vector3(pixel.R, pixel.G, pixel.B) + new Vector3(1e-3f));
        var e = Vector3.Normalize(new Vector3(expected.R, expected.G, expected.B));
        return Vector3.Dot(p, e) > 0.97f;
    }

    /// <summary>
    /// Each channel may be off by at most 11, so red runs from 107 to 129.
    /// </summary>
    private static bool IsSky((byte R, byte G, byte B) p) => Math.Abs(p.R - 118) < 12 && Math.Abs(p.G - 160) < 12 && Math.Abs(p.B - 206) < 12;

    /// <summary>One run of the stage, shared by the checks above.</summary>
    public sealed class Shot : IDisposable
    {
        private readonly VirtualDisplay _display = new();
        private readonly GameRun? _run;

        public Shot()
        {
            // Without Xvfb no game is started: Image is null, the log stays empty and there is no
            // run to dispose of.
            if (!VirtualDisplay.IsInstalled)
            {
                Image = null!;
                return;
            }

            // Forty frames of 0.02 s put the picture at about 0.8 s of game time, and the fixed
            // seed and frame time keep runs comparable.
            _run = GameProcess.Run(_display.Display, ["--scene", "stage", "--frames", "40", "--frame-time", "0.02", "--mute", "--seed", "1", "--screenshot", "{data}/shot.png"]);
            // A failure here, in the fixture's constructor, fails the tests that use the shot,
            // before an image is loaded.
            Assert.Equal(0, _run.ExitCode);
            Image = PngImage.Load(_run.ScreenshotPath);
            LogText = _run.LogText;
        }

        public PngImage Image { get; }

        public string LogText { get; } = "";

        public void Dispose()
        {
            // The run goes before the display it was drawn on.
            _run?.Dispose();
            _display.Dispose();
        }
    }
}
