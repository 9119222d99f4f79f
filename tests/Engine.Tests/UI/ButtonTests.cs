/*
 * Checks how a button's state, tint and clicks react to touches and to being disabled, hidden or
 * configured early. Input is queued on the host and takes effect at the next step, so a touch or
 * lift is followed by a step before the result is read. Changes made directly to the button, such
 * as Interactable, show in its tint without one.
 */
using System.Numerics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void A_button_that_is_not_interactable_ignores_the_pointer_and_shows_its_disabled_tint()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("locked map", 100f, 100f);
        int clicks = 0;
        button.Clicked += () => clicks++;
        button.Interactable = false;

        ui.Host.Input.Touch(0, new Vector2(150f, 150f));
        ui.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(button.DisabledTint, button.TargetImage!.Tint);

        ui.Host.Input.Lift(0);
        ui.Step();
        Assert.Equal(0, clicks);

        button.Interactable = true;
        Assert.Equal(button.NormalTint, button.TargetImage.Tint);
    }

    [Fact]
    public void A_button_made_not_interactable_while_held_gives_no_click_on_release()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("boost", 100f, 100f);
        int clicks = 0;
        button.Clicked += () => clicks++;

        ui.Host.Input.Touch(0, new Vector2(150f, 150f));
        ui.Step();
        // The press was accepted while the button still worked, so the click has to be refused at
        // release and not just at press.
        button.Interactable = false;
        ui.Host.Input.Lift(0);
        ui.Step();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_pressed_tint_shows_while_the_pressing_pointer_is_over_the_button()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("attack", 100f, 100f);
        button.PressedTint = new Color(0.6f, 0.6f, 0.6f);
        var image = button.TargetImage!;

        ui.Host.Input.Touch(0, new Vector2(150f, 150f));
        ui.Step();
        Assert.Equal(button.PressedTint, image.Tint);
        // Also looks at the draw list, since the tint has to reach what is drawn and not just the
        // image's property. The button's image is the first item there.
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f), ui.Ui.BuildDrawList()[0].Color);

        // Touching again with the same number moves the held finger, here off the button. The
        // press is not over: coming back below brings the pressed tint again without a new touch.
        ui.Host.Input.Touch(0, new Vector2(400f, 150f));
        ui.Step();
        Assert.Equal(button.NormalTint, image.Tint);

        ui.Host.Input.Touch(0, new Vector2(150f, 150f));
        ui.Step();
        Assert.Equal(button.PressedTint, image.Tint);

        ui.Host.Input.Lift(0);
        ui.Step();
        Assert.Equal(button.NormalTint, image.Tint);
    }

    [Fact]
    public void A_button_hidden_while_held_is_not_left_pressed()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("next", 100f, 100f);
        ui.Host.Input.Touch(0, new Vector2(150f, 150f));
        ui.Step();

        // The finger is lifted while the button is hidden, so the button cannot count on that
        // release to clear its pressed state.
        button.SceneObject.SetActive(false);
        ui.Host.Input.Lift(0);
        ui.Step();
        button.SceneObject.SetActive(true);

        Assert.False(button.IsPressed);
        Assert.Equal(button.NormalTint, button.TargetImage!.Tint);
    }

    [Fact]
    public void A_button_configured_before_it_is_attached_takes_its_look_once_it_is()
    {
        using var ui = new UiFixture();
        var image = ui.AddImage(ui.Root, "locked", AnchorPreset.TopLeft, Vector2.Zero, new Vector2(100f, 100f));

        // Interactable is set before the button belongs to a scene object, when there is no image
        // to tint yet. The disabled tint must therefore be applied on attachment, to the image
        // already on that object.
        var button = image.SceneObject.AddBehaviour(new Button { Interactable = false });

        Assert.Equal(button.DisabledTint, image.Tint);
    }
}
