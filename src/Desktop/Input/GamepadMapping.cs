using Veltrane.Engine.Input;

namespace Veltrane.Desktop.Input;

/// <summary>
/// Plays the keyboard controls from a gamepad. In play: the left stick or the d-pad walks (A / D held), the
/// bottom face button attacks (F), the right one dashes (E), left and top and the right bumper cast the three
/// skills (1, 2, 3), the left bumper uses an HP boost (H), and start pauses (Escape). In menus the same stick and d-pad also hold the arrows, which
/// move the focus, the bottom face button also holds Enter, which presses, and the right one Backspace, which
/// goes back; the game itself never reads those keys.
/// </summary>
public static class GamepadMapping
{
    /// <summary>How far the stick must lean before the ninja walks or the focus moves.</summary>
    public const float StickDeadZone = 0.5f;

    public static void AddHeldKeys(in GamepadState pad, ISet<Key> held)
    {
        bool left = pad.DpadLeft || pad.LeftStickX <= -StickDeadZone;
        bool right = pad.DpadRight || pad.LeftStickX >= StickDeadZone;
        AddIf(left, Key.A, held);
        AddIf(left, Key.Left, held);
        AddIf(right, Key.D, held);
        AddIf(right, Key.Right, held);
        AddIf(pad.DpadUp || pad.LeftStickY <= -StickDeadZone, Key.Up, held);
        AddIf(pad.DpadDown || pad.LeftStickY >= StickDeadZone, Key.Down, held);

        AddIf(pad.FaceDown, Key.F, held);
        AddIf(pad.FaceDown, Key.Enter, held);
        AddIf(pad.FaceRight, Key.E, held);
        AddIf(pad.FaceRight, Key.Backspace, held);
        AddIf(pad.FaceLeft, Key.Digit1, held);
        AddIf(pad.FaceUp, Key.Digit2, held);
        AddIf(pad.RightBumper, Key.Digit3, held);
        AddIf(pad.LeftBumper, Key.H, held);
        AddIf(pad.Start, Key.Escape, held);
    }

    private static void AddIf(bool pressed, Key key, ISet<Key> held)
    {
        if (pressed)
        {
            held.Add(key);
        }
    }
}
