/*
 * Checks how ScrollList stacks its child items, limits its offset to the overflow, and shares
 * pointer input with the buttons inside it. MakeMapList builds the same list for the tests, which
 * then step once to lay it out before reading positions or sending input. Scrolling is seen in two
 * places: ContentOffset, and the canvas position of the items, which moves up as the offset grows.
 */
using System.Numerics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Engine.Tests.UI;

public class ScrollListTests
{
    /// <summary>A list 300 high at y 100 holding ten map buttons 100 high with 10 between: 1090 of content, 790 of overflow.</summary>
    private static (ScrollList List, List<Button> Maps) MakeMapList(UiFixture ui)
    {
        var viewport = ui.AddImage(ui.Root, "maps", AnchorPreset.TopLeft, new Vector2(100f, 100f), new Vector2(400f, 300f));
        var list = viewport.SceneObject.AddBehaviour<ScrollList>();
        list.Spacing = 10f;
        var maps = new List<Button>();
        for (int i = 0; i < 10; i++)
        {
            var item = viewport.SceneObject.CreateChild($"map {i + 1}");
            // Every item is created at the same zero position, so the spacing seen in the tests
            // comes from the list. The top anchor centres an item: (400 - 380) / 2 puts its left
            // edge 10 inside the list, at x 110.
            item.AddBehaviour<UiRect>().Place(AnchorPreset.Top, Vector2.Zero, new Vector2(380f, 100f));
            item.AddBehaviour<Image>();
            maps.Add(item.AddBehaviour<Button>());
        }

        return (list, maps);
    }

    private static float TopOf(SceneObject obj) => obj.Get<UiRect>()!.CanvasRect.Y;

    [Fact]
    public void Items_are_stacked_from_the_top_and_inactive_ones_leave_no_gap()
    {
        using var ui = new UiFixture();
        var (list, maps) = MakeMapList(ui);
        maps[1].SceneObject.SetActive(false);
        ui.Step();

        // With one item inactive, nine of 100 and eight gaps of 10 make 980 of content, and 300 of
        // it is visible, which leaves 680 to scroll. The third item moves up to 100 + 100 + 10 =
        // 210.
        Assert.Equal(100f, TopOf(maps[0].SceneObject));
        Assert.Equal(210f, TopOf(maps[2].SceneObject));
        Assert.Equal(110f, maps[0].SceneObject.Get<UiRect>()!.CanvasRect.X);
        Assert.Equal(980f, list.ContentHeight);
        Assert.Equal(680f, list.MaxOffset);
    }

    /// <summary>
    /// Two notches down give 120, so a notch is worth 60. A hundred notches would be 6000 and stop
    /// at the overflow of 790, while scrolling up from the top stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-2f, 120f)]
    [InlineData(-100f, 790f)]
    [InlineData(3f, 0f)]
    public void The_wheel_scrolls_by_its_step_within_the_content(float notches, float expectedOffset)
    {
        using var ui = new UiFixture();
        var (list, maps) = MakeMapList(ui);
        ui.Step();

        ui.Host.Input.MoveMouse(new Vector2(300f, 200f)).Wheel(notches);
        ui.Step();

        Assert.Equal(expectedOffset, list.ContentOffset);
        Assert.Equal(100f - expectedOffset, TopOf(maps[0].SceneObject));
    }

    [Fact]
    public void Dragging_from_a_map_button_scrolls_the_list_and_does_not_click_the_button()
    {
        using var ui = new UiFixture(1920, 1080);
        var (list, maps) = MakeMapList(ui);
        int clicks = 0;
        maps[1].Clicked += () => clicks++;
        ui.Step();

        // At a scale of 1.5 this is (300, 220) in reference pixels, inside the second button,
        // which spans y 210 to 310.
        ui.Host.Input.Touch(0, new Vector2(450f, 330f));
        ui.Step();
        Assert.True(maps[1].IsPressed);

        // Five screen pixels are about 3.3 reference pixels, too little to count as a drag, so the
        // list must not move yet.
        ui.Host.Input.Touch(0, new Vector2(450f, 325f));
        ui.Step();
        Assert.Equal(0f, list.ContentOffset);

        ui.Host.Input.Touch(0, new Vector2(450f, 180f));
        ui.Step();
        ui.Host.Input.Lift(0);
        ui.Step();

        // The offset is measured from the press point, small first move included: (330 - 180) /
        // 1.5 = 100. The button has moved up with the finger and is still under it at the release,
        // so the missing click comes from the drag and not from lifting elsewhere.
        Assert.Equal(100f, list.ContentOffset, 3);
        Assert.False(maps[1].IsPressed);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void An_item_scrolled_out_of_the_list_is_clipped_and_cannot_be_hit()
    {
        using var ui = new UiFixture();
        var below = ui.AddButton("below the list", 100f, 400f, 400f, 100f);
        var (list, maps) = MakeMapList(ui);
        int mapClicks = 0, belowClicks = 0;
        maps[3].Clicked += () => mapClicks++;
        below.Clicked += () => belowClicks++;
        ui.Step();

        // The fourth item spans y 430 to 530, but the list ends at 400. The touch at 450 is
        // therefore inside both the item's own rectangle and the button below the list, and
        // clipping decides who is hit.
        ui.Host.Input.Touch(0, new Vector2(300f, 450f));
        ui.Step();
        ui.Host.Input.Lift(0);
        ui.Step();

        var drawn = ui.Ui.BuildDrawList().ToArray().Single(i => i.Element.SceneObject == maps[3].SceneObject);
        Assert.True(drawn.IsClipped);
        Assert.Equal(new Rect(100f, 100f, 400f, 300f), drawn.ScreenClip);
        Assert.Equal((0, 1), (mapClicks, belowClicks));
        Assert.Equal(0f, list.ContentOffset);
    }
}
