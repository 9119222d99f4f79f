/*
 * Checks that each touch, and the mouse, acts as a pointer of its own on the buttons. Recorded
 * objects write "name:event:pointer" entries to a journal, which the tests compare in order after
 * stepping. A button's pressed state is shared by the pointers on it, while enter, down, up, click
 * and exit belong to one pointer.
 */
using System.Numerics;

namespace Veltrane.Engine.Tests.UI;

public class MultiTouchTests
{
    [Fact]
    public void Two_thumbs_on_two_buttons_each_get_their_own_down_and_up()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var move = ui.AddButton("move", 20f, 600f);
        var attack = ui.AddButton("attack", 1100f, 600f);
        ui.Record(move.SceneObject, journal);
        ui.Record(attack.SceneObject, journal);

        ui.Host.Input.Touch(0, new Vector2(60f, 650f)).Touch(1, new Vector2(1150f, 650f));
        ui.Step();
        Assert.Equal(["move:enter:0", "move:down:0", "attack:enter:1", "attack:down:1"], journal);
        Assert.True(move.IsPressed && attack.IsPressed);

        journal.Clear();
        ui.Host.Input.Lift(1);
        ui.Step();
        // A lifted finger no longer points anywhere, so exit follows the click. Pointer 0 adds no
        // entries because nothing about it changed.
        Assert.Equal(["attack:up:1", "attack:click:1", "attack:exit:1"], journal);
        Assert.True(move.IsPressed);
        Assert.False(attack.IsPressed);

        journal.Clear();
        ui.Host.Input.Touch(1, new Vector2(1150f, 650f));
        ui.Step();
        ui.Host.Input.Lift(0);
        ui.Step();
        Assert.Equal(["attack:enter:1", "attack:down:1", "move:up:0", "move:click:0", "move:exit:0"], journal);
    }

    [Fact]
    public void A_button_held_by_two_touches_stays_pressed_until_both_are_lifted()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("dash", 100f, 100f);
        int clicks = 0;
        button.Clicked += () => clicks++;

        ui.Host.Input.Touch(0, new Vector2(120f, 120f)).Touch(1, new Vector2(180f, 180f));
        ui.Step();
        ui.Host.Input.Lift(0);
        ui.Step();
        // Touch 1 still holds the button, so lifting touch 0 clicks it without releasing it. The
        // second lift clicks again, which makes 2.
        Assert.True(button.IsPressed);

        ui.Host.Input.Lift(1);
        ui.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_mouse_and_a_touch_are_separate_pointers()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var button = ui.AddButton("skill", 100f, 100f);
        ui.Record(button.SceneObject, journal);

        ui.Host.Input.MoveMouse(new Vector2(150f, 150f)).HoldMouse();
        ui.Host.Input.Touch(4, new Vector2(160f, 160f));
        ui.Step();
        ui.Host.Input.ReleaseMouse();
        ui.Step();

        // The mouse appears as pointer -1. Releasing it gives no exit, unlike a lifted touch,
        // since the cursor still rests on the button, and touch 4 keeps the button pressed.
        Assert.Equal(["skill:enter:-1", "skill:down:-1", "skill:enter:4", "skill:down:4", "skill:up:-1", "skill:click:-1"], journal);
        Assert.True(button.IsPressed);
    }
}
