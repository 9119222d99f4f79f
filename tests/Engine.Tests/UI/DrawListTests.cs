/*
 * Checks BuildDrawList, which flattens canvases, images and labels into draw items in painting
 * order. The order and visibility tests compare just the names that Names collects, while the
 * image and label tests take a single item and check its pixels and colours. CountDrawn walks the
 * list without allocating, so that the last test can measure the listing itself.
 */
using System.Numerics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Engine.Tests.UI;

public class DrawListTests
{
    private static readonly UiIcon Spark = new("Spark", [new IconDisc(new IconPoint(0f, 0f), 0.5f)]);

    private static List<string> Names(UiFixture ui)
    {
        var names = new List<string>();
        foreach (var item in ui.Ui.BuildDrawList())
        {
            names.Add(item.Element.SceneObject.Name);
        }

        return names;
    }

    [Fact]
    public void Elements_draw_parent_first_then_children_in_order_and_canvases_by_sort_order()
    {
        using var ui = new UiFixture();
        // Overlay is made first but drawn last, since its sort order of 5 puts it above the
        // fixture's canvas.
        var overlay = ui.World.CreateCanvas("Overlay", sortOrder: 5);
        ui.AddImage(overlay.SceneObject, "popup", AnchorPreset.Center, Vector2.Zero, new Vector2(10f, 10f));
        var panel = ui.AddImage(ui.Root, "panel", AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero);
        ui.AddImage(panel.SceneObject, "a", AnchorPreset.TopLeft, Vector2.Zero, new Vector2(10f, 10f));
        var b = ui.AddImage(panel.SceneObject, "b", AnchorPreset.TopLeft, Vector2.Zero, new Vector2(10f, 10f));
        ui.AddImage(b.SceneObject, "b-child", AnchorPreset.TopLeft, Vector2.Zero, new Vector2(10f, 10f));
        ui.AddImage(ui.Root, "hud", AnchorPreset.TopLeft, Vector2.Zero, new Vector2(10f, 10f));

        // The walk goes depth first: b-child comes before hud because a whole subtree is listed
        // before the next sibling.
        Assert.Equal(["panel", "a", "b", "b-child", "hud", "popup"], Names(ui));
    }

    [Fact]
    public void An_inactive_object_hides_itself_and_its_children_and_a_disabled_image_only_itself()
    {
        using var ui = new UiFixture();
        var menu = ui.AddImage(ui.Root, "menu", AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero);
        ui.AddImage(menu.SceneObject, "play", AnchorPreset.Center, Vector2.Zero, new Vector2(10f, 10f));
        var frame = ui.AddImage(ui.Root, "frame", AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero);
        ui.AddImage(frame.SceneObject, "inside", AnchorPreset.Center, Vector2.Zero, new Vector2(10f, 10f));

        // SetActive(false) takes play away together with menu, while Enabled = false stops only
        // the frame image, so inside still draws.
        menu.SceneObject.SetActive(false);
        frame.Enabled = false;
        Assert.Equal(["inside"], Names(ui));

        menu.SceneObject.SetActive(true);
        Assert.Equal(["menu", "play", "inside"], Names(ui));
    }

    [Fact]
    public void A_disabled_canvas_draws_nothing()
    {
        using var ui = new UiFixture();
        ui.AddImage(ui.Root, "hud", AnchorPreset.TopLeft, Vector2.Zero, new Vector2(10f, 10f));
        ui.Canvas.Enabled = false;

        Assert.Empty(Names(ui));
    }

    [Fact]
    public void An_item_carries_the_image_look_in_screen_pixels_with_the_tint_applied()
    {
        // At 1920 × 1080 the canvas scale is 1.5, so the place (10, 20) becomes (15, 30), the side
        // 100 becomes 150 and the corner radius 10 becomes 15.
        using var ui = new UiFixture(1920, 1080);
        var image = ui.AddImage(ui.Root, "skill", AnchorPreset.TopLeft, new Vector2(10f, 20f), new Vector2(100f, 100f));
        image.Style = new ImageStyle(ImageShape.RoundedRect, Spark, new Color(1f, 0.5f, 0f), Color.White);
        image.Tint = new Color(0.5f, 0.5f, 0.5f);
        image.CornerRadius = 10f;
        image.FillAmount = 0.25f;

        var item = Assert.Single(ui.Ui.BuildDrawList().ToArray());

        Assert.Equal(UiDrawKind.Image, item.Kind);
        Assert.Equal(new Rect(15f, 30f, 150f, 150f), item.ScreenRect);
        // The tint multiplies channel by channel: (1, 0.5, 0) times 0.5 gives (0.5, 0.25, 0), and
        // the white icon comes out at 0.5 throughout.
        Assert.Equal(new Color(0.5f, 0.25f, 0f), item.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), item.IconColor);
        Assert.Equal((ImageShape.RoundedRect, Spark), (item.Shape, item.Icon));
        Assert.Equal(15f, item.CornerRadius);
        // The fill keeps the left edge and the full height and takes a quarter of the width: 0.25
        // * 150 = 37.5.
        Assert.Equal(new Rect(15f, 30f, 37.5f, 150f), item.HorizontalFillRect);
        Assert.False(item.IsClipped);
    }

    [Fact]
    public void A_label_item_places_its_pieces_on_the_screen_at_the_canvas_scale()
    {
        using var ui = new UiFixture(1920, 1080);
        var obj = ui.Root.CreateUiChild("title", AnchorPreset.TopLeft, new Vector2(100f, 100f), new Vector2(400f, 100f));
        var label = obj.AddBehaviour<Label>();
        label.FontSize = 20f;
        label.LineSpacing = 1f;
        label.Text = "GAME OVER!";

        var item = Assert.Single(ui.Ui.BuildDrawList().ToArray());
        var piece = Assert.Single(item.TextPieces.ToArray());

        Assert.Equal(UiDrawKind.Text, item.Kind);
        Assert.Equal("GAME OVER!", piece.Text);
        // The scale is 1.5 here too, so the corner (100, 100) lands on (150, 150). The piece keeps
        // its size in canvas units and needs item.Scale to reach pixels: 20 * 1.5 = 30.
        Assert.Equal(new Vector2(150f, 150f), item.ScreenPositionOf(piece));
        Assert.Equal(30f, piece.Size * item.Scale);
    }

    [Fact]
    public void Listing_an_unchanged_ui_again_allocates_nothing()
    {
        using var ui = new UiFixture();
        var panel = ui.AddImage(ui.Root, "panel", AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < 20; i++)
        {
            var button = ui.AddImage(panel.SceneObject, $"button {i}", AnchorPreset.TopLeft, new Vector2(i * 50f, 0f), new Vector2(40f, 40f));
            var text = button.SceneObject.CreateUiChild("text").AddBehaviour<Label>();
            text.Text = $"<b>Map</b> {i + 1}";
        }

        var list = panel.SceneObject.CreateUiChild("list", AnchorPreset.Center, Vector2.Zero, new Vector2(200f, 200f));
        list.AddBehaviour<ScrollList>();
        ui.AddImage(list, "item", AnchorPreset.Top, Vector2.Zero, new Vector2(200f, 50f));
        ui.Step(3);
        int drawn = CountDrawn(ui);

        // The counter covers this thread only, so work on other threads does not disturb it.
        // Nothing inside the loop may allocate, which rules out Names: the list it builds would
        // fail the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++)
        {
            drawn += CountDrawn(ui);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // An empty draw list would pass the allocation check without proving anything.
        Assert.True(drawn > 0);
    }

    /// <summary>Lists the draw items once; the first call, made before measuring, also compiles the path.</summary>
    private static int CountDrawn(UiFixture ui)
    {
        int drawn = 0;
        // Taking items by reference reads them in place. Reading TextPieces brings the text into
        // the measurement, and the extra 1 counts items that have none.
        foreach (ref readonly var item in ui.Ui.BuildDrawList())
        {
            drawn += item.TextPieces.Length + 1;
        }

        return drawn;
    }
}
