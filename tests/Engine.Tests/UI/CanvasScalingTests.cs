/*
 * Checks where anchored elements land on screens of different sizes. Elements are placed in canvas
 * units, against a reference of 1280 by 720, and the canvas scale turns these into screen pixels:
 * ScreenRect holds pixels and CanvasRect canvas units. Layout runs on a step or when the draw list
 * is built, so rectangles are read after one of these.
 */
using System.Numerics;
using Veltrane.Engine.Services;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Engine.Tests.UI;

public class CanvasScalingTests
{
    /// <summary>
    /// Fit takes the smaller of the width and height ratios. For 800 by 600 these are 0.625 and
    /// 0.833, so it gives 0.625, while MatchHeight gives 600 / 720. For 2560 by 1080 they are 2 and
    /// 1.5, so the height decides.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, CanvasScaleMode.Fit, 1f)]
    [InlineData(1920, 1080, CanvasScaleMode.Fit, 1.5f)]
    [InlineData(800, 600, CanvasScaleMode.Fit, 0.625f)]
    [InlineData(800, 600, CanvasScaleMode.MatchHeight, 600f / 720f)]
    [InlineData(2560, 1080, CanvasScaleMode.Fit, 1.5f)]
    public void A_bottom_right_button_keeps_its_margins_to_the_corner_at_every_screen_size(int width, int height, CanvasScaleMode mode, float scale)
    {
        using var ui = new UiFixture(width, height);
        ui.Canvas.ScaleMode = mode;
        // Offsets point right and down, so negative ones move the button inwards from the bottom
        // right corner. At scale 1.5 the margins of 20 and 30 become 30 and 45 pixels.
        var button = ui.AddImage(ui.Root, "attack", AnchorPreset.BottomRight, new Vector2(-20f, -30f), new Vector2(100f, 80f));

        ui.Step();
        var rect = button.Rect.ScreenRect;

        Assert.Equal(scale, ui.Canvas.Scale, 4);
        Assert.Equal(20f * scale, width - rect.Right, 3);
        Assert.Equal(30f * scale, height - rect.Bottom, 3);
        Assert.Equal(100f * scale, rect.Width, 3);
        Assert.Equal(80f * scale, rect.Height, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void Corner_edge_and_centre_anchors_follow_their_point_of_the_screen(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        var size = new Vector2(50f, 50f);
        var topLeft = ui.AddImage(ui.Root, "tl", AnchorPreset.TopLeft, new Vector2(10f, 10f), size);
        var center = ui.AddImage(ui.Root, "c", AnchorPreset.Center, Vector2.Zero, size);
        var bottom = ui.AddImage(ui.Root, "b", AnchorPreset.Bottom, Vector2.Zero, size);

        ui.Step();
        float scale = ui.Canvas.Scale;

        // The preset also sets the point of the element that is pinned: a top-left element by its
        // own top-left corner, a centred one by its centre and a bottom one by the middle of its
        // lower edge.
        Assert.Equal(new Vector2(10f, 10f) * scale, topLeft.Rect.ScreenRect.Position);
        Assert.Equal(width / 2f, center.Rect.ScreenRect.Center.X, 3);
        Assert.Equal(height / 2f, center.Rect.ScreenRect.Center.Y, 3);
        Assert.Equal(width / 2f, bottom.Rect.ScreenRect.Center.X, 3);
        Assert.Equal(height, bottom.Rect.ScreenRect.Bottom, 3);
    }

    [Fact]
    public void A_stretched_panel_with_margins_covers_the_screen_less_the_scaled_margins()
    {
        using var ui = new UiFixture(1920, 1080);
        var panel = ui.Root.CreateUiChild("panel").AddBehaviour<Image>();
        panel.Rect.Fill(left: 10f, top: 20f, right: 30f, bottom: 40f);

        ui.Step();

        // The scale is 1.5, so left and top become 15 and 30, the width loses (10 + 30) * 1.5 = 60
        // and the height (20 + 40) * 1.5 = 90.
        Assert.Equal(new Rect(15f, 30f, 1920f - 60f, 1080f - 90f), panel.Rect.ScreenRect);
    }

    [Fact]
    public void A_child_is_placed_inside_its_parent_rectangle()
    {
        using var ui = new UiFixture();
        var bar = ui.AddImage(ui.Root, "bar", AnchorPreset.TopLeft, new Vector2(100f, 50f), new Vector2(400f, 40f));
        var fill = bar.SceneObject.CreateUiChild("fill").AddBehaviour<Image>();
        fill.Rect.Fill(4f, 4f, 4f, 4f);
        var icon = ui.AddImage(bar.SceneObject, "icon", AnchorPreset.Right, new Vector2(-5f, 0f), new Vector2(30f, 30f));

        ui.Step();

        // The fill is the bar at (100, 50), 400 by 40, less 4 on each side. The icon's right edge
        // sits 5 inside the bar's right edge at 500, so its left is 495 - 30 = 465, and centring
        // it vertically gives 50 + (40 - 30) / 2 = 55.
        Assert.Equal(new Rect(104f, 54f, 392f, 32f), fill.Rect.CanvasRect);
        Assert.Equal(new Rect(465f, 55f, 30f, 30f), icon.Rect.CanvasRect);
    }

    [Fact]
    public void A_new_screen_size_is_taken_at_the_next_layout()
    {
        using var ui = new UiFixture();
        var button = ui.AddImage(ui.Root, "pause", AnchorPreset.TopRight, new Vector2(-10f, 10f), new Vector2(60f, 60f));
        ui.Step();
        Assert.Equal(1270f, button.Rect.ScreenRect.Right, 3);

        ui.Ui.SetScreenSize(1920, 1080);
        // Building the draw list lays out first, so the new size counts without a step. The right
        // edge is then 1920 - 10 * 1.5 = 1905, while the canvas keeps its size in its own units.
        ui.Ui.BuildDrawList();

        Assert.Equal(1905f, button.Rect.ScreenRect.Right, 3);
        Assert.Equal(new Vector2(1280f, 720f), ui.Canvas.Size);
    }

    [Fact]
    public void A_screen_size_that_is_not_positive_is_refused_with_one_warning()
    {
        using var ui = new UiFixture(1920, 1080);

        ui.Ui.SetScreenSize(0, 1080);
        // Repeated on purpose: the same refused size must not be logged a second time.
        ui.Ui.SetScreenSize(0, 1080);
        ui.Step();

        Assert.Equal(new Vector2(1920f, 1080f), ui.Ui.ScreenSize);
        Assert.Equal(1.5f, ui.Canvas.Scale);
        Assert.Single(ui.Host.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("0×1080"));
    }
}
