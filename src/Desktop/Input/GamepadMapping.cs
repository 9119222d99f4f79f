using Veltrane.Engine.Input;

namespace Veltrane.Desktop.Input;

/// <summary>
/// What the gamepad adds beyond its own controls. The left stick leaned past its dead zone counts as a control
/// of its own per direction, so it walks whatever the d-pad is bound to. The menus always answer the pad the same
/// way, whatever the game's bindings: the d-pad and the stick hold the arrows, which move the focus, the bottom
/// face button holds Enter, which presses, and the right one Backspace, which goes back.
/// </summary>
public static class GamepadMapping
{
    /// <summary>How far the stick must lean before the ninja walks or the focus moves.</summary>
    public const float StickDeadZone = 0.5f;

    private static readonly (PadButton Button, Key Key)[] MenuKeys =
    [
        (PadButton.DpadLeft, Key.Left),
        (PadButton.StickLeft, Key.Left),
        (PadButton.DpadRight, Key.Right),
        (PadButton.StickRight, Key.Right),
        (PadButton.DpadUp, Key.Up),
        (PadButton.StickUp, Key.Up),
        (PadButton.DpadDown, Key.Down),
        (PadButton.StickDown, Key.Down),
        (PadButton.FaceDown, Key.Enter),
        (PadButton.FaceRight, Key.Backspace),
    ];

    /// <summary>The stick's lean as held directions; its y grows downward.</summary>
    public static void AddStickDirections(float x, float y, ISet<PadButton> held)
    {
        AddIf(x <= -StickDeadZone, PadButton.StickLeft, held);
        AddIf(x >= StickDeadZone, PadButton.StickRight, held);
        AddIf(y <= -StickDeadZone, PadButton.StickUp, held);
        AddIf(y >= StickDeadZone, PadButton.StickDown, held);
    }

    public static void AddMenuKeys(IReadOnlySet<PadButton> held, ISet<Key> keys)
    {
        foreach (var (button, key) in MenuKeys)
        {
            if (held.Contains(button))
            {
                keys.Add(key);
            }
        }
    }

    private static void AddIf(bool leaning, PadButton direction, ISet<PadButton> held)
    {
        if (leaning)
        {
            held.Add(direction);
        }
    }
}
