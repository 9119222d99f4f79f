/*
 * Checks what blocking pointers does to presses, both those already held and those begun while
 * blocked. UiFixture steps the interface and can record a scene object's pointer events as
 * "name:event:pointer", where the mouse is pointer -1 and a finger has its touch number.
 */
using System.Numerics;

namespace Veltrane.Engine.Tests.UI;

public class BlockedPointerTests
{
    [Fact]
    public void A_held_button_is_let_go_without_a_click_when_pointers_are_blocked()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("attack", 0f, 0f);
        var journal = new List<string>();
        ui.Record(button.SceneObject, journal);
        int clicks = 0;
        button.Clicked += () => clicks++;
        ui.Host.Input.MoveMouse(new Vector2(50f, 50f)).HoldMouse().Touch(3, new Vector2(40f, 40f));
        ui.Step();
        // Drops the events of the press itself, so the checks below see what happens from the
        // block onwards.
        journal.Clear();

        ui.Ui.PointersBlocked = true;
        ui.Step();
        ui.Host.Input.ReleaseMouse().Lift(3);
        ui.Step(2);

        Assert.Equal(0, clicks);
        // One release per pointer: the block sends it, and the real release afterwards must not
        // send another. Sorting makes the check independent of which pointer is let go first.
        Assert.Equal(["attack:up:-1", "attack:up:3"], journal.Where(e => e.Contains(":up:", StringComparison.Ordinal)).Order());
        Assert.DoesNotContain(journal, e => e.Contains(":click:", StringComparison.Ordinal) || e.Contains(":down:", StringComparison.Ordinal));
    }

    [Fact]
    public void Once_unblocked_the_pointer_works_again()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("skip", 0f, 0f);
        int clicks = 0;
        button.Clicked += () => clicks++;
        ui.Ui.PointersBlocked = true;
        ui.Host.Input.MoveMouse(new Vector2(50f, 50f)).HoldMouse();
        ui.Step();
        ui.Host.Input.ReleaseMouse();
        ui.Step();
        Assert.Equal(0, clicks);

        ui.Ui.PointersBlocked = false;
        ui.Host.Input.HoldMouse();
        ui.Step();
        ui.Host.Input.ReleaseMouse();
        ui.Step();
        Assert.Equal(1, clicks);
    }
}
