using Veltrane.Engine.Input;

namespace Tessaro.Ninja;

/// <summary>
/// Which keys and gamepad control play each <see cref="GameAction"/>. No key or control plays two actions. Some
/// stay the game's own and are never bound: Escape (it always pauses and goes back), Backspace, F2, F3, F4 and F11,
/// and the left stick, which always walks. Rebinding returns new bindings; these never change.
/// </summary>
public sealed class ControlBindings : IEquatable<ControlBindings>
{
    private readonly ActionBinding[] _bindings;

    private ControlBindings(ActionBinding[] bindings) => _bindings = bindings;

    public static IReadOnlyList<GameAction> Actions { get; } = Enum.GetValues<GameAction>();

    public static ControlBindings Defaults { get; } = new(
    [
        new(Key.A, Key.Left, PadButton.DpadLeft),
        new(Key.D, Key.Right, PadButton.DpadRight),
        new(Key.F, Key.None, PadButton.FaceDown),
        new(Key.E, Key.None, PadButton.FaceRight),
        new(Key.Digit1, Key.None, PadButton.FaceLeft),
        new(Key.Digit2, Key.None, PadButton.FaceUp),
        new(Key.Digit3, Key.None, PadButton.RightBumper),
        new(Key.H, Key.None, PadButton.LeftBumper),
        new(Key.P, Key.None, PadButton.Start),
    ]);

    public ActionBinding this[GameAction action] => _bindings[(int)action];

    /// <summary>Why a key cannot be bound, or null when it can.</summary>
    public static string? KeyRefusal(Key key) => key switch
    {
        Key.None => "no key",
        Key.Escape => "Esc always pauses and goes back",
        Key.Backspace => "Bksp goes back in the menus",
        Key.F2 or Key.F3 or Key.F4 or Key.F11 => $"{ControlLabels.Of(key)} is kept for the window's own keys",
        _ => null,
    };

    /// <summary>Why a gamepad control cannot be bound, or null when it can.</summary>
    public static string? PadRefusal(PadButton button) => button switch
    {
        PadButton.None => "no gamepad control",
        PadButton.StickLeft or PadButton.StickRight or PadButton.StickUp or PadButton.StickDown => "the left stick always walks",
        _ => null,
    };

    /// <summary>Bindings from one binding per action, in the order of <see cref="Actions"/>.</summary>
    public static ControlBindings Of(IReadOnlyList<ActionBinding> bindings)
    {
        if (bindings.Count != Actions.Count)
        {
            throw new ArgumentException($"Expected {Actions.Count} bindings, got {bindings.Count}.", nameof(bindings));
        }

        return new ControlBindings([.. bindings]);
    }

    public bool IsHeld(InputState input, GameAction action)
    {
        var binding = this[action];
        return (binding.First != Key.None && input.IsHeld(binding.First))
            || (binding.Second != Key.None && input.IsHeld(binding.Second))
            || (binding.Pad != PadButton.None && input.IsHeld(binding.Pad))
            || (action == GameAction.MoveLeft && input.IsHeld(PadButton.StickLeft))
            || (action == GameAction.MoveRight && input.IsHeld(PadButton.StickRight));
    }

    public bool WasPressed(InputState input, GameAction action)
    {
        var binding = this[action];
        return (binding.First != Key.None && input.WasPressed(binding.First))
            || (binding.Second != Key.None && input.WasPressed(binding.Second))
            || (binding.Pad != PadButton.None && input.WasPressed(binding.Pad));
    }

    /// <summary>The action <paramref name="key"/> plays, if any.</summary>
    public GameAction? ActionOf(Key key)
    {
        foreach (var action in Actions)
        {
            if (this[action].SlotOf(key) >= 0)
            {
                return action;
            }
        }

        return null;
    }

    public GameAction? ActionOf(PadButton button)
    {
        foreach (var action in Actions)
        {
            if (button != PadButton.None && this[action].Pad == button)
            {
                return action;
            }
        }

        return null;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in one of the action's two slots. A key another action has is swapped: that
    /// action takes the key this slot held. With nothing to give back, the other action just loses the key if it
    /// keeps another one, and the binding is refused if that was its only key.
    /// </summary>
    public RebindResult BindKey(GameAction action, int slot, Key key)
    {
        if (KeyRefusal(key) is { } reason)
        {
            return Refused($"{ControlLabels.Of(key)} cannot be bound: {reason}.");
        }

        var binding = this[action];
        var old = binding.KeyIn(slot);
        if (old == key)
        {
            return new RebindResult(this, RebindOutcome.Unchanged, $"{ControlLabels.Of(action)} is already on {ControlLabels.Of(key)}.");
        }

        var next = (ActionBinding[])_bindings.Clone();
        int ownSlot = binding.SlotOf(key);
        if (ownSlot >= 0)
        {
            next[(int)action] = binding.WithKey(ownSlot, old).WithKey(slot, key);
            return new RebindResult(new ControlBindings(next), RebindOutcome.Bound, $"{ControlLabels.Of(action)}: {ControlLabels.Of(key)}.");
        }

        next[(int)action] = binding.WithKey(slot, key);
        if (ActionOf(key) is not { } other)
        {
            return new RebindResult(new ControlBindings(next), RebindOutcome.Bound, $"{ControlLabels.Of(action)}: {ControlLabels.Of(key)}.");
        }

        var theirs = this[other];
        if (old == Key.None && theirs.KeyCount == 1)
        {
            return Refused($"{ControlLabels.Of(key)} is the only key of {ControlLabels.Of(other)}; give it another key first.");
        }

        next[(int)other] = theirs.WithKey(theirs.SlotOf(key), old);
        string moved = old == Key.None
            ? $"{ControlLabels.Of(other)} keeps {ControlLabels.Of(next[(int)other].MainKey)} only"
            : $"{ControlLabels.Of(other)} moves to {ControlLabels.Of(old)}";
        return new RebindResult(new ControlBindings(next), RebindOutcome.Swapped, $"{ControlLabels.Of(action)}: {ControlLabels.Of(key)}; {moved}.");
    }

    /// <summary>Empties one key slot; refused when it holds the action's only key.</summary>
    public RebindResult ClearKey(GameAction action, int slot)
    {
        var binding = this[action];
        if (binding.KeyIn(slot) == Key.None)
        {
            return new RebindResult(this, RebindOutcome.Unchanged, $"That slot of {ControlLabels.Of(action)} is empty.");
        }

        if (binding.KeyCount == 1)
        {
            return Refused($"{ControlLabels.Of(action)} needs at least one key.");
        }

        var next = (ActionBinding[])_bindings.Clone();
        next[(int)action] = binding.WithKey(slot, Key.None);
        return new RebindResult(new ControlBindings(next), RebindOutcome.Bound, $"{ControlLabels.Of(action)}: {ControlLabels.Of(next[(int)action].MainKey)} only.");
    }

    /// <summary>Binds the gamepad control; the action that had it takes this one's old control.</summary>
    public RebindResult BindPad(GameAction action, PadButton button)
    {
        if (PadRefusal(button) is { } reason)
        {
            return Refused($"{ControlLabels.Of(button)} cannot be bound: {reason}.");
        }

        var binding = this[action];
        if (binding.Pad == button)
        {
            return new RebindResult(this, RebindOutcome.Unchanged, $"{ControlLabels.Of(action)} is already on {ControlLabels.Of(button)}.");
        }

        var next = (ActionBinding[])_bindings.Clone();
        next[(int)action] = binding with { Pad = button };
        if (ActionOf(button) is not { } other)
        {
            return new RebindResult(new ControlBindings(next), RebindOutcome.Bound, $"{ControlLabels.Of(action)}: {ControlLabels.Of(button)}.");
        }

        next[(int)other] = this[other] with { Pad = binding.Pad };
        return new RebindResult(
            new ControlBindings(next),
            RebindOutcome.Swapped,
            $"{ControlLabels.Of(action)}: {ControlLabels.Of(button)}; {ControlLabels.Of(other)} moves to {ControlLabels.Of(binding.Pad)}.");
    }

    /// <summary>Every action's keys as they first were; the gamepad stays as it is.</summary>
    public ControlBindings WithKeyboardDefaults() =>
        new([.. Actions.Select(a => this[a] with { First = Defaults[a].First, Second = Defaults[a].Second })]);

    /// <summary>Every action's gamepad control as it first was; the keys stay as they are.</summary>
    public ControlBindings WithGamepadDefaults() =>
        new([.. Actions.Select(a => this[a] with { Pad = Defaults[a].Pad })]);

    public bool Equals(ControlBindings? other) => other is not null && _bindings.AsSpan().SequenceEqual(other._bindings);

    public override bool Equals(object? obj) => Equals(obj as ControlBindings);

    public override int GetHashCode()
    {
        var hash = default(HashCode);
        foreach (var binding in _bindings)
        {
            hash.Add(binding);
        }

        return hash.ToHashCode();
    }

    private RebindResult Refused(string message) => new(this, RebindOutcome.Refused, message);
}
