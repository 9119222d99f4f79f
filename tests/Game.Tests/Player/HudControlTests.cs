/*
 * Drives the touch pad with scripted fingers and a mouse, then checks the static UIInput flags
 * that its controls set and clear. The input tests share one path: build an arena with the pad
 * shown, aim at a control through CentreOf, step the world so the scripted input is taken in, and
 * read the flags. The flags are static and outlive an arena, so the class sits in the statics
 * collection, whose tests xUnit does not run in parallel with each other.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.UI;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Player;

[Collection(StaticsCollection.Name)]
public class HudControlTests
{
    private static Vector2 CentreOf(Arena arena, string name)
    {
        // A name that is not in the scene, or an object without a UiRect, ends the test here with
        // a null reference.
        var rect = arena.World.FindObject(name)!.Get<UiRect>()!.ScreenRect;
        return new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
    }

    [Fact]
    public void Sliding_a_held_finger_from_left_to_right_leaves_only_right_set()
    {
        using var arena = new Arena().Ready().WithTouchPad();
        arena.Keys.Touch(1, CentreOf(arena, "Move left"));
        arena.Step();
        Assert.True(UIInput.IsMoveLeft);
        // The same finger id is touched again without a lift, so this is a slide: left has to
        // clear in the step that sets right.
        arena.Keys.Touch(1, CentreOf(arena, "Move right"));
        arena.Step();
        Assert.Equal((false, true), (UIInput.IsMoveLeft, UIInput.IsMoveRight));
        arena.Keys.Lift(1);
        arena.Step();
        Assert.False(UIInput.IsMoveRight);
    }

    [Fact]
    public void Sliding_off_the_attack_button_keeps_attacking_until_the_finger_lifts()
    {
        using var arena = new Arena().Ready().WithTouchPad();
        arena.Keys.Touch(2, CentreOf(arena, "Attack"));
        arena.Step();
        // Unlike a move button, Attack has to hold its flag when the finger leaves it; only the
        // lift below may clear it.
        arena.Keys.Touch(2, new Vector2(640, 200));
        arena.Step();
        Assert.True(UIInput.IsAttack);
        arena.Keys.Lift(2);
        arena.Step();
        Assert.False(UIInput.IsAttack);
    }

    [Fact]
    public void A_control_held_as_the_scene_changes_lets_go_of_its_flag()
    {
        using var arena = new Arena().Ready().WithTouchPad();
        arena.Keys.Touch(1, CentreOf(arena, "Move right")).Touch(2, CentreOf(arena, "Attack"));
        arena.Step();
        Assert.True(UIInput.IsMoveRight && UIInput.IsAttack);

        // Neither finger is lifted, so the flags have to be cleared by the scene change itself.
        arena.World.Scenes.Load(0);
        arena.Step(2);

        Assert.False(UIInput.IsMoveRight || UIInput.IsAttack);
    }

    [Fact]
    public void Two_thumbs_run_and_attack_at_once()
    {
        using var arena = new Arena().Ready().WithTouchPad();
        arena.Keys.Touch(1, CentreOf(arena, "Move right")).Touch(2, CentreOf(arena, "Attack"));
        arena.Step();
        Assert.True(UIInput.IsMoveRight && UIInput.IsAttack);
    }

    [Fact]
    public void A_mouse_passing_over_a_move_button_sets_and_clears_its_direction()
    {
        using var arena = new Arena().Ready().WithTouchPad();
        arena.Keys.MoveMouse(CentreOf(arena, "Move left"));
        arena.Step();
        Assert.True(UIInput.IsMoveLeft);
        // No mouse button is held at any point, so hovering alone sets the direction and leaving
        // clears it.
        arena.Keys.MoveMouse(new Vector2(640, 200));
        arena.Step();
        Assert.False(UIInput.IsMoveLeft);
    }

    /// <summary>
    /// One case above the range (1.3 becomes 1), one inside it that passes through unchanged, and
    /// one just below it (-0.01 becomes 0).
    /// </summary>
    [Theory]
    [InlineData(1.3f, 1f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-0.01f, 0f)]
    public void The_cool_down_overlay_clamps_its_fill(float fraction, float fill)
    {
        using var arena = new Arena().Ready().WithTouchPad();
        var button = arena.Ninja.btnSkills[0];
        button.UpdateCooldown(fraction);
        Assert.Equal(fill, button.overlay.FillAmount);
    }
}
