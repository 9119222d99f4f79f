using Veltrane.Engine.Input;

namespace Veltrane.Desktop.Input;

/// <summary>
/// Plays the keyboard controls from a gamepad: the left stick or the d-pad walks (A / D held), the bottom
/// face button attacks (F), the right one dashes (E), left and top and the right bumper cast the three
/// skills (1, 2, 3), the left bumper uses an HP boost (H), and start pauses (Escape).
/// </summary>
public static class GamepadMapping
{
    /// <summary>How far the stick must lean before the ninja walks.</summary>
    public const float StickDeadZone = 0.5f;

    public static void AddHeldKeys(in GamepadState pad, ISet<Key> held)
    {
        if (pad.DpadLeft || pad.LeftStickX <= -StickDeadZone)
        {
            held.Add(Key.A);
        }

        if (pad.DpadRight || pad.LeftStickX >= StickDeadZone)
        {
            held.Add(Key.D);
        }

        AddIf(pad.FaceDown, Key.F, held);
        AddIf(pad.FaceRight, Key.E, held);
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
