/*
 * Checks that a touch and its release flip a Toggle, that the check mark object is active exactly
 * while the toggle is on, and that a toggle which is not interactable ignores the same input.
 */
using System.Numerics;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void A_click_flips_the_toggle_shows_its_check_mark_and_reports_the_new_state()
    {
        using var ui = new UiFixture();
        var box = ui.AddImage(ui.Root, "mute", AnchorPreset.TopLeft, new Vector2(100f, 100f), new Vector2(60f, 60f));
        var toggle = box.SceneObject.AddBehaviour<Toggle>();
        var check = ui.AddImage(box.SceneObject, "check", AnchorPreset.Center, Vector2.Zero, new Vector2(40f, 40f));
        toggle.Checkmark = check.SceneObject;
        var states = new List<bool>();
        toggle.ValueChanged += states.Add;
        // No frame has run yet, so assigning the check mark must already have hidden it to match
        // the off state.
        Assert.False(check.SceneObject.ActiveSelf);

        // The first click turns the toggle on and the second off. The second one lands on the
        // check mark now showing in the middle of the box, and must still reach the toggle.
        for (int i = 0; i < 2; i++)
        {
            ui.Host.Input.Touch(0, new Vector2(130f, 130f));
            ui.Step();
            ui.Host.Input.Lift(0);
            ui.Step();
            Assert.Equal(i == 0, check.SceneObject.ActiveSelf);
        }

        Assert.Equal([true, false], states);
    }

    [Fact]
    public void A_toggle_that_is_not_interactable_keeps_its_state()
    {
        using var ui = new UiFixture();
        var box = ui.AddImage(ui.Root, "mute", AnchorPreset.TopLeft, new Vector2(100f, 100f), new Vector2(60f, 60f));
        var toggle = box.SceneObject.AddBehaviour<Toggle>();
        toggle.Interactable = false;

        ui.Host.Input.Touch(0, new Vector2(130f, 130f));
        ui.Step();
        ui.Host.Input.Lift(0);
        ui.Step();

        // A toggle starts off, so one click that got through would have left it on.
        Assert.False(toggle.IsOn);
    }
}
