/*
 * Scripts touch and mouse positions through UiFixture and checks which pointer events reach which
 * objects, in what order and with what coordinates. A scripted position takes effect when Step
 * runs a frame, so the tests set the input, step, and then read what was recorded. Where two
 * objects are watched, their recorders share one journal, which makes the order between objects
 * part of the check.
 */
using System.Numerics;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Engine.Tests.UI;

public class PointerHoverTests
{
    [Fact]
    public void A_held_touch_sliding_between_buttons_exits_one_enters_the_other_and_is_released_to_the_first()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var left = ui.AddButton("left", 0f, 600f);
        var right = ui.AddButton("right", 120f, 600f);
        ui.Record(left.SceneObject, journal);
        ui.Record(right.SceneObject, journal);

        // The buttons are 100 wide, so left spans x 0 to 100 and right spans 120 to 220. The touch
        // starts at 50, and the later move to 170 lands on right.
        ui.Host.Input.Touch(3, new Vector2(50f, 650f));
        ui.Step();
        Assert.Equal(["left:enter:3", "left:down:3"], journal);

        journal.Clear();
        ui.Host.Input.Touch(3, new Vector2(170f, 650f));
        ui.Step();
        Assert.Equal(["left:exit:3", "right:enter:3"], journal);

        journal.Clear();
        ui.Host.Input.Lift(3);
        ui.Step();
        // The up goes to left because it took the press, although the finger is over right. A
        // lifted touch no longer hovers, so right gets its exit in the same frame.
        Assert.Equal(["left:up:3", "right:exit:3"], journal);
    }

    [Fact]
    public void A_mouse_passing_over_a_button_without_pressing_enters_and_exits_it()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var button = ui.AddButton("move-right", 200f, 200f);
        ui.Record(button.SceneObject, journal);

        ui.Host.Input.MoveMouse(new Vector2(10f, 10f));
        ui.Step();
        ui.Host.Input.MoveMouse(new Vector2(250f, 250f));
        // The second frame keeps the mouse still over the button, so an enter repeated on every
        // frame would show up in the journal.
        ui.Step(2);
        ui.Host.Input.MoveMouse(new Vector2(400f, 250f));
        ui.Step();

        Assert.Equal(["move-right:enter:-1", "move-right:exit:-1"], journal);
    }

    [Fact]
    public void Moving_from_a_child_onto_its_parent_keeps_the_parent_entered()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var button = ui.AddButton("button", 100f, 100f, 200f, 100f);
        var icon = ui.AddImage(button.SceneObject, "icon", AnchorPreset.TopLeft, Vector2.Zero, new Vector2(50f, 50f));
        ui.Record(button.SceneObject, journal);
        ui.Record(icon.SceneObject, journal);

        // The icon covers 100 to 150 on both axes and the button 100 to 300 by 100 to 200. The
        // three positions are therefore on the icon, on the button outside the icon, and off both.
        ui.Host.Input.Touch(0, new Vector2(120f, 120f));
        ui.Step();
        ui.Host.Input.Touch(0, new Vector2(250f, 180f));
        ui.Step();
        ui.Host.Input.Touch(0, new Vector2(500f, 500f));
        ui.Step();

        Assert.Equal(["icon:enter:0", "button:enter:0", "icon:down:0", "icon:exit:0", "button:exit:0"], journal);
    }

    [Fact]
    public void A_handler_is_told_the_pointer_in_screen_pixels_and_in_reference_pixels()
    {
        using var ui = new UiFixture(1920, 1080);
        var button = ui.AddButton("button", 0f, 0f);
        var recorder = ui.Record(button.SceneObject, []);

        ui.Host.Input.Touch(7, new Vector2(30f, 60f));
        ui.Step();

        var down = recorder.Last;
        // A 1920 pixel wide screen gives a scale of 1.5 here, so the touch at (30, 60) becomes
        // (20, 40) in reference pixels.
        Assert.Equal((7, new Vector2(30f, 60f), new Vector2(20f, 40f)), (down.PointerId, down.ScreenPosition, down.Position));
        Assert.False(down.IsMouse);
    }
}
