/*
 * Follows which of two displays is up, the touch pad or the skill badges, as scripted touches,
 * clicks, keys and gamepad buttons arrive. The constructor shows the pad once to learn where
 * Attack and Pause lie, then returns the setting to Auto, so tests can touch those places while
 * the pad is hidden. Each test then feeds input through the arena's Keys, steps, and reads the
 * OnScreenControlsSwitch and the static UIInput flags.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Hud;
using Veltrane.Engine.Input;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Player;

/// <summary>The touch pad against the compact skill badges, as the on-screen controls setting and the player's last device decide.</summary>
[Collection(StaticsCollection.Name)]
public sealed class OnScreenControlsTests : IDisposable
{
    private readonly Arena _arena = new Arena().Ready();
    private readonly Vector2 _attack;
    private readonly Vector2 _pause;

    public OnScreenControlsTests()
    {
        // The pad's places, laid out once while it shows.
        _arena.WithTouchPad();
        // Read while the pad is up and kept, because tests later aim at these points while it is
        // hidden.
        _attack = CentreOf("Attack");
        _pause = CentreOf("Pause");
        // The step after this lets the switch act on the setting, so a test begins with the badges
        // up.
        Store.OnScreenControls = OnScreenControls.Auto;
        _arena.Step();
    }

    private SettingsStore Store => _arena.World.GetSystem<SettingsStore>();

    private OnScreenControlsSwitch Switch => _arena.World.FindFirst<OnScreenControlsSwitch>()!;

    private bool BadgesShown => Switch.Badges.ActiveSelf;

    public void Dispose()
    {
        _arena.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void On_auto_the_badges_show_until_a_touch_and_that_touch_already_presses_the_control()
    {
        Assert.True(BadgesShown);
        Assert.False(Switch.PadShown);

        // The pad is still hidden at this moment. One step has to bring it up and also pass the
        // same touch on to the Attack button, so the player's first press is not lost.
        _arena.Keys.Touch(1, _attack);
        _arena.Step();

        Assert.True(Switch.PadShown);
        Assert.False(BadgesShown);
        Assert.True(UIInput.IsAttack);
        _arena.Keys.Lift(1);
        _arena.Step();
        Assert.False(UIInput.IsAttack);
    }

    [Fact]
    public void A_click_on_the_play_area_shows_the_pad_and_a_key_hides_it_again_letting_go_of_what_it_held()
    {
        _arena.Keys.MoveMouse(new Vector2(640, 300)).HoldMouse();
        _arena.Step();
        _arena.Keys.ReleaseMouse();
        _arena.Step();
        Assert.True(Switch.PadShown);

        _arena.Keys.Touch(1, _attack);
        _arena.Step();
        Assert.True(UIInput.IsAttack);
        // Finger 1 is still down on Attack when the key arrives, so hiding the pad has to clear
        // the flag without any lift.
        _arena.Tap(Key.Digit1);
        _arena.Step();

        Assert.True(BadgesShown);
        Assert.False(Switch.PadShown);
        Assert.False(UIInput.IsAttack);
    }

    [Fact]
    public void The_gamepad_hides_the_pad_too()
    {
        _arena.Keys.Touch(1, new Vector2(640, 300));
        _arena.Step();
        // The finger is lifted before the check, so the pad stays up because touch was the last
        // device used and not because a touch is in progress.
        _arena.Keys.Lift(1);
        _arena.Step();
        Assert.True(Switch.PadShown);

        _arena.Keys.HoldPad(PadButton.FaceLeft);
        _arena.Step();

        Assert.True(BadgesShown);
    }

    [Fact]
    public void A_click_on_the_pause_button_opens_the_pause_panel_without_bringing_the_pad()
    {
        // The same press and release as a click on the play area, but over a HUD button: it has to
        // open the panel and leave the badges up.
        _arena.Keys.MoveMouse(_pause).HoldMouse();
        _arena.Step();
        _arena.Keys.ReleaseMouse();
        _arena.Step();

        Assert.True(_arena.World.FindFirst<PauseMenu>()!.IsOpen);
        Assert.True(BadgesShown);
    }

    /// <summary>
    /// Each choice is put through a touch, a key and a gamepad button in turn, which on Auto would
    /// switch the display back and forth.
    /// </summary>
    [Theory]
    [InlineData(OnScreenControls.Always, true)]
    [InlineData(OnScreenControls.Never, false)]
    public void Always_and_never_keep_to_their_choice_whatever_the_player_uses(OnScreenControls choice, bool padShown)
    {
        Store.OnScreenControls = choice;
        _arena.Step();
        Assert.Equal(padShown, Switch.PadShown);

        _arena.Keys.Touch(1, _attack);
        _arena.Step();
        Assert.Equal(padShown, Switch.PadShown);
        // With Never, the touch lands where Attack would be, but the hidden button must not set
        // its flag.
        Assert.Equal(padShown, UIInput.IsAttack);
        _arena.Keys.Lift(1);
        _arena.Tap(Key.D);
        _arena.Keys.HoldPad(PadButton.FaceDown);
        _arena.Step();

        Assert.Equal(padShown, Switch.PadShown);
        // Exactly one of the two displays is up: the badges show when the pad does not.
        Assert.Equal(!padShown, BadgesShown);
    }

    [Fact]
    public void A_badge_shows_the_cool_down_of_its_skill_and_its_bound_key()
    {
        var badge = Switch.Badges.Transform.Find("Skill1 badge")!.SceneObject;
        Assert.Equal("1", badge.GetInChildren<KeyBadge>()!.Text);

        _arena.Tap(Key.Digit1);
        _arena.Step(3);

        var shade = badge.Transform.Find("Cool-down")!.SceneObject.Get<Image>()!;
        // Read three frames after the key, when the shade must still cover more than half of the
        // badge.
        Assert.True(shade.FillAmount > 0.5f, $"the badge's cool-down is {shade.FillAmount} right after the skill");
        // Allows up to 1800 frames for the shade to run down to empty.
        _arena.StepUntil(() => shade.FillAmount <= 0f, 60 * 30);
    }

    [Fact]
    public void The_badges_show_the_gamepad_s_buttons_while_it_is_in_use_and_the_keys_again_after_a_key()
    {
        var badge = Switch.Badges.Transform.Find("Skill1 badge")!.SceneObject.GetInChildren<KeyBadge>()!;

        // The button pressed is not the one on the badge, so the text has to change because of the
        // device in use and not because the skill was pressed.
        _arena.Keys.HoldPad(PadButton.DpadUp);
        _arena.Step(2);
        Assert.Equal("X", badge.Text);

        // The gamepad button is let go first, so that the key after it is the latest input.
        _arena.Keys.ReleasePad(PadButton.DpadUp);
        _arena.Tap(Key.A);
        _arena.Step();
        Assert.Equal("1", badge.Text);
    }

    private Vector2 CentreOf(string name)
    {
        var rect = _arena.World.FindObject(name)!.Get<UiRect>()!.ScreenRect;
        return new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
    }
}
