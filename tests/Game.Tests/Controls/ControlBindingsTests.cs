/*
 * Pins the rules for rebinding keys and gamepad controls, one call at a time, with no game running
 * except in the last test. Each Bind or Clear call returns an outcome, a message and a set of
 * bindings, and the tests compare that set with the shared defaults. Because the defaults are
 * reused by the tests, a call must hand back its changes in the result and leave the set it was
 * called on alone.
 */
using Tessaro.Ninja;
using Veltrane.Engine.Input;

namespace Veltrane.Game.Tests.Controls;

public class ControlBindingsTests
{
    private static readonly ControlBindings Defaults = ControlBindings.Defaults;

    /// <summary>
    /// A swap gives the other action whatever the slot held before. Attack slot 0 holds F, so
    /// taking E leaves Dash with F. Attack slot 1 is empty, so taking E there would leave Dash with
    /// no key and is refused, while taking Left is allowed because MoveLeft still has A. MoveLeft
    /// taking its own second key just trades the two slots and counts as Bound.
    /// </summary>
    public static TheoryData<GameAction, int, Key, RebindOutcome, string> KeyCases => new()
    {
        // action, slot, key: outcome, then every action's keys as "action=first/second" for the ones that changed
        { GameAction.Attack, 0, Key.J, RebindOutcome.Bound, "Attack=J/None" },
        { GameAction.Attack, 0, Key.E, RebindOutcome.Swapped, "Attack=E/None Dash=F/None" },
        { GameAction.Attack, 1, Key.E, RebindOutcome.Refused, string.Empty },
        { GameAction.Attack, 1, Key.Left, RebindOutcome.Swapped, "MoveLeft=A/None Attack=F/Left" },
        { GameAction.MoveLeft, 0, Key.Left, RebindOutcome.Bound, "MoveLeft=Left/A" },
        { GameAction.Attack, 0, Key.F, RebindOutcome.Unchanged, string.Empty },
        { GameAction.Pause, 0, Key.Escape, RebindOutcome.Refused, string.Empty },
        { GameAction.Attack, 0, Key.Backspace, RebindOutcome.Refused, string.Empty },
        { GameAction.Dash, 0, Key.F3, RebindOutcome.Refused, string.Empty },
        { GameAction.Dash, 1, Key.F11, RebindOutcome.Refused, string.Empty },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void A_key_taken_from_another_action_is_swapped_or_refused_and_never_plays_two_actions(GameAction action, int slot, Key key, RebindOutcome outcome, string changed)
    {
        var result = Defaults.BindKey(action, slot, key);

        Assert.Equal(outcome, result.Outcome);
        // A message is required for every outcome, Unchanged included, so a caller has text to
        // show whatever happened.
        Assert.False(string.IsNullOrWhiteSpace(result.Message));
        Assert.Equal(changed, Changes(result.Bindings));
        AssertNoKeyPlaysTwoActions(result.Bindings);
        if (outcome is RebindOutcome.Refused or RebindOutcome.Unchanged)
        {
            // A call that changes nothing must return the very same instance, not an equal copy.
            Assert.Same(Defaults, result.Bindings);
        }
    }

    [Fact]
    public void An_action_keeps_at_least_one_key_but_may_drop_its_second()
    {
        Assert.Equal(RebindOutcome.Refused, Defaults.ClearKey(GameAction.Attack, 0).Outcome);

        // Clearing the first slot does not move the second key up: the result is None then Left,
        // and MainKey has to skip the empty slot to find Left.
        var cleared = Defaults.ClearKey(GameAction.MoveLeft, 0);

        Assert.Equal(RebindOutcome.Bound, cleared.Outcome);
        Assert.Equal(new ActionBinding(Key.None, Key.Left, PadButton.DpadLeft), cleared.Bindings[GameAction.MoveLeft]);
        Assert.Equal(Key.Left, cleared.Bindings[GameAction.MoveLeft].MainKey);
    }

    [Fact]
    public void A_gamepad_control_is_swapped_with_the_action_that_had_it_and_the_stick_stays_walking()
    {
        var swapped = Defaults.BindPad(GameAction.Attack, PadButton.FaceUp);

        Assert.Equal(RebindOutcome.Swapped, swapped.Outcome);
        Assert.Equal(PadButton.FaceUp, swapped.Bindings[GameAction.Attack].Pad);
        Assert.Equal(PadButton.FaceDown, swapped.Bindings[GameAction.Skill2].Pad);
        // RightTrigger has no owner in the defaults, so the outcome is Bound with nobody to swap
        // with; a stick direction is refused outright.
        Assert.Equal(RebindOutcome.Bound, Defaults.BindPad(GameAction.Attack, PadButton.RightTrigger).Outcome);
        Assert.Equal(RebindOutcome.Refused, Defaults.BindPad(GameAction.Dash, PadButton.StickLeft).Outcome);
    }

    [Fact]
    public void Each_device_resets_on_its_own()
    {
        // One change on each device, so that each reset can be seen to undo its own half and keep
        // the other.
        var changed = Defaults.BindKey(GameAction.Attack, 0, Key.J).Bindings.BindPad(GameAction.Dash, PadButton.LeftTrigger).Bindings;

        var keysReset = changed.WithKeyboardDefaults();
        var padReset = changed.WithGamepadDefaults();

        Assert.Equal(Key.F, keysReset[GameAction.Attack].First);
        Assert.Equal(PadButton.LeftTrigger, keysReset[GameAction.Dash].Pad);
        Assert.Equal(Key.J, padReset[GameAction.Attack].First);
        Assert.Equal(PadButton.FaceRight, padReset[GameAction.Dash].Pad);
        Assert.Equal(Defaults, keysReset.WithGamepadDefaults());
    }

    [Fact]
    public void The_left_stick_walks_whatever_the_d_pad_is_bound_to()
    {
        var bindings = Defaults.BindPad(GameAction.MoveLeft, PadButton.LeftTrigger).Bindings;
        using var host = new Veltrane.Engine.Hosting.HeadlessHost();
        // MoveLeft's pad control is now LeftTrigger and only the stick is held, so the action can
        // be held through the stick's fixed role alone.
        host.Input.HoldPad(PadButton.StickLeft);
        host.Step();

        Assert.True(bindings.IsHeld(host.World.Input, GameAction.MoveLeft));
        Assert.False(bindings.IsHeld(host.World.Input, GameAction.MoveRight));
    }

    /// <summary>
    /// Lists the actions that differ from the defaults in the order of ControlBindings.Actions,
    /// which is why MoveLeft comes before Attack in the expected strings. No difference gives an
    /// empty string.
    /// </summary>
    private static string Changes(ControlBindings bindings) => string.Join(' ', ControlBindings.Actions
        .Where(a => bindings[a] != Defaults[a])
        .Select(a => $"{a}={bindings[a].First}/{bindings[a].Second}"));

    /// <summary>
    /// None is left out before counting, since many actions may have an empty slot. The last check
    /// adds that no action has lost all its keys.
    /// </summary>
    private static void AssertNoKeyPlaysTwoActions(ControlBindings bindings)
    {
        var keys = ControlBindings.Actions.SelectMany(a => new[] { bindings[a].First, bindings[a].Second }).Where(k => k != Key.None).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.All(ControlBindings.Actions, a => Assert.NotEqual(0, bindings[a].KeyCount));
    }
}
