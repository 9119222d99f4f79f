/*
 * Changes control bindings and checks what follows in a running arena: the ninja's movement and
 * attacks, the pause key, the badges on the HUD and the controls page. Bindings live in the
 * world's SettingsStore. Some tests replace them there directly, while others go through the page
 * as a player would, by opening the pause panel, clicking a slot and pressing the next key or
 * button. Input is simulated through the arena's keys and takes effect as the arena steps, so the
 * helpers step after each change.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Hud;
using Veltrane.Engine.Input;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Controls;

[Collection(StaticsCollection.Name)]
public sealed class RemappedControlsTests : IDisposable
{
    private readonly Arena _arena = new Arena((1.2f, Arena.Post())).Ready();

    public void Dispose() => _arena.Dispose();

    private SettingsStore Store => _arena.World.GetSystem<SettingsStore>();

    [Fact]
    public void A_remapped_key_drives_the_ninja_and_the_old_one_no_longer_does()
    {
        // BindKey returns a result whose Bindings hold the changed set, so the second call builds
        // on the first and both changes reach the store together.
        Store.ChangeControls(Store.Controls.BindKey(GameAction.Attack, 0, Key.J).Bindings.BindKey(GameAction.MoveRight, 0, Key.L).Bindings);

        _arena.Keys.Hold(Key.F);
        _arena.Step(20);
        Assert.Equal(State.Idle, _arena.Ninja.CurrentState);
        _arena.Keys.Release(Key.F).Hold(Key.D);
        _arena.Step(20);
        // Z must still be exactly 0: twenty steps with the old key held may not move the ninja at
        // all.
        Assert.Equal(0f, _arena.Ninja.Position.Z);

        _arena.Keys.Release(Key.D).Hold(Key.L);
        _arena.Step(20);
        Assert.True(_arena.Ninja.Position.Z > 0.2f);
        _arena.Keys.Release(Key.L).Hold(Key.J);
        // The attack is looked for among the states recorded over ten steps, so it counts even if
        // the ninja has left it by the last one.
        Assert.Contains(State.Attack1, _arena.RecordStates(10));
    }

    [Fact]
    public void A_remapped_gamepad_button_attacks_and_the_stick_still_walks()
    {
        Store.ChangeControls(Store.Controls.BindPad(GameAction.Attack, PadButton.RightTrigger).Bindings);

        _arena.Keys.HoldPad(PadButton.FaceDown);
        _arena.Step(20);
        Assert.Equal(State.Idle, _arena.Ninja.CurrentState);

        // The stick was not rebound, so it must go on moving the ninja after the attack button has
        // changed.
        _arena.Keys.ReleasePad(PadButton.FaceDown).HoldPad(PadButton.StickRight);
        _arena.Step(20);
        Assert.True(_arena.Ninja.Position.Z > 0.2f);

        _arena.Keys.ReleasePad(PadButton.StickRight).HoldPad(PadButton.RightTrigger);
        Assert.Contains(State.Attack1, _arena.RecordStates(10));
    }

    [Fact]
    public void The_pause_key_follows_its_binding_and_escape_always_pauses()
    {
        var menu = _arena.World.FindFirst<PauseMenu>()!;
        Store.ChangeControls(Store.Controls.BindKey(GameAction.Pause, 0, Key.Q).Bindings);

        Press(Key.P);
        Assert.False(menu.IsOpen);
        Press(Key.Q);
        Assert.True(menu.IsOpen);
        Press(Key.Q);
        Assert.False(menu.IsOpen);
        // Pause is now bound to Q, yet Escape must open the menu as well, so a player cannot lose
        // the way into it by rebinding.
        Press(Key.Escape);
        Assert.True(menu.IsOpen);
    }

    [Fact]
    public void The_hud_badges_show_the_bound_key_as_soon_as_it_changes()
    {
        _arena.WithTouchPad();
        Assert.Equal("F", Badge(GameAction.Attack).Text);
        Assert.Equal("H", Badge(GameAction.HpBoost).Text);

        Store.ChangeControls(Store.Controls.BindKey(GameAction.Attack, 0, Key.Space).Bindings.BindKey(GameAction.HpBoost, 0, Key.Digit5).Bindings);
        _arena.Step();

        Assert.Equal("Space", Badge(GameAction.Attack).Text);
        Assert.Equal("5", Badge(GameAction.HpBoost).Text);
        // "Space" does not fit the standard badge: the badge must grow past KeyBadge.Size while
        // its label keeps the usual font size.
        var badge = Badge(GameAction.Attack).SceneObject.Get<UiRect>()!;
        Assert.True(badge.Size.X > KeyBadge.Size, "a longer key name widens the badge");
        Assert.Equal(KeyBadge.FontSize, badge.SceneObject.GetInChildren<Veltrane.Engine.UI.Elements.Label>()!.FontSize);
    }

    [Fact]
    public void The_touch_pad_hidden_during_a_rebinding_shows_the_new_key_as_it_comes_back()
    {
        // The binding changes before the on-screen controls are switched on, so the badge must
        // read the current key as it appears and cannot rely on having seen the change.
        Store.ChangeControls(Store.Controls.BindKey(GameAction.Attack, 0, Key.J).Bindings);
        _arena.Step();

        _arena.World.GetSystem<SettingsStore>().OnScreenControls = OnScreenControls.Always;
        _arena.Step();

        Assert.Equal("J", Badge(GameAction.Attack).Text);
    }

    [Fact]
    public void The_controls_page_from_the_pause_panel_rebinds_by_the_next_key_and_says_what_it_swapped()
    {
        var page = OpenControlsFromPause();
        Click(page.SceneObject, "Window/Bindings/Attack key 1");
        // The dots mark a slot that is waiting for input.
        Assert.Equal("...", page.Shown(RebindTarget.Key(GameAction.Attack, 0)));

        Press(Key.E);

        // E belonged to Dash, so taking it for Attack hands Attack's old F to Dash. The two swap,
        // and neither action is left without its key.
        Assert.Equal(Key.E, Store.Controls[GameAction.Attack].First);
        Assert.Equal(Key.F, Store.Controls[GameAction.Dash].First);
        Assert.Equal("E", page.Shown(RebindTarget.Key(GameAction.Attack, 0)));
        Assert.Equal("F", page.Shown(RebindTarget.Key(GameAction.Dash, 0)));
        Assert.Contains("Dash moves to F", page.Status, StringComparison.Ordinal);
        Assert.True(page.IsOpen, "the key went to the binding, not to the panel");
    }

    [Fact]
    public void While_the_page_waits_escape_cancels_and_only_then_closes_it()
    {
        var page = OpenControlsFromPause();
        var menu = _arena.World.FindFirst<PauseMenu>()!;
        Click(page.SceneObject, "Window/Bindings/Pause key 1");

        // The first Escape ends the wait and is not taken as the new key, so Pause keeps P and the
        // page stays open. The second, with nothing waiting, closes the page but leaves the pause
        // menu under it open.
        Press(Key.Escape);
        Assert.True(page.IsOpen);
        Assert.Equal(ControlBindings.Defaults, Store.Controls);
        Assert.Equal("P", page.Shown(RebindTarget.Key(GameAction.Pause, 0)));

        Press(Key.P);
        Assert.True(menu.IsOpen, "the pause key leaves the game paused while a panel is over the pause panel");

        Press(Key.Escape);
        Assert.False(page.IsOpen);
        Assert.True(menu.IsOpen);
    }

    [Fact]
    public void A_gamepad_slot_takes_the_next_gamepad_button_and_a_reset_puts_that_device_back()
    {
        var page = OpenControlsFromPause();
        Click(page.SceneObject, "Window/Bindings/Dash pad");
        // A keyboard key cannot fill a gamepad slot, so the page must ignore J and go on waiting.
        Press(Key.J);
        Assert.Equal("...", page.Shown(RebindTarget.Pad(GameAction.Dash)));

        _arena.Keys.HoldPad(PadButton.LeftTrigger);
        _arena.Step();
        _arena.Keys.ReleasePad(PadButton.LeftTrigger);
        _arena.Step();
        Assert.Equal(PadButton.LeftTrigger, Store.Controls[GameAction.Dash].Pad);
        Assert.Equal("LT", page.Shown(RebindTarget.Pad(GameAction.Dash)));

        Click(page.SceneObject, "Window/Leave/Reset gamepad");
        // Equality with the full defaults also shows that the ignored J was not bound to anything
        // along the way.
        Assert.Equal(ControlBindings.Defaults, Store.Controls);
        Assert.Equal("B", page.Shown(RebindTarget.Pad(GameAction.Dash)));
    }

    /// <summary>A key pressed and let go, with a frame after so the next press of it counts.</summary>
    private void Press(Key key)
    {
        _arena.Tap(key);
        _arena.Step();
    }

    /// <summary>
    /// Single throws when the action has no badge or more than one, so a missing or doubled badge
    /// fails the test here.
    /// </summary>
    private KeyBadge Badge(GameAction action) =>
        _arena.World.FindAll<KeyBadge>().Single(b => b.Action == action);

    /// <summary>
    /// Starts from an unpaused game and leaves the controls page open over the pause panel. The
    /// steps between the actions let each panel open before it is used.
    /// </summary>
    private ControlsWindow OpenControlsFromPause()
    {
        Press(Key.Escape);
        _arena.Step();
        var pause = _arena.World.FindFirst<PauseMenu>()!.panel.SceneObject;
        Click(pause, "Window/Controls");
        _arena.Step();
        var page = _arena.World.FindFirst<ControlsWindow>()!;
        Assert.True(page.IsOpen);
        return page;
    }

    /// <summary>
    /// Follows the path one child name at a time from the root, then clicks the centre of the
    /// element found: a rect at X 100 with width 40 is clicked at X 120. The button is held for one
    /// step and let go in the next, so press and release fall in different frames.
    /// </summary>
    private void Click(SceneObject root, string path)
    {
        var target = root;
        foreach (var name in path.Split('/'))
        {
            // A renamed element stops here with the missing name and the whole path in the
            // message.
            target = target.Transform.Find(name)?.SceneObject ?? throw new InvalidOperationException($"No '{name}' in {path}");
        }

        var rect = target.Get<UiRect>()!.ScreenRect;
        _arena.Keys.MoveMouse(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        _arena.Keys.HoldMouse();
        _arena.Step();
        _arena.Keys.ReleaseMouse();
        _arena.Step();
    }
}
