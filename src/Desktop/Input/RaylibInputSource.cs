using System.Numerics;
using Veltrane.Engine.Input;
using Raylib_cs;
using EngineMouseButton = Veltrane.Engine.Input.MouseButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Veltrane.Desktop.Input;

/// <summary>
/// The window's devices as the engine reads them: held keys, the mouse, touch points and the first
/// gamepad, whose controls the game's bindings read and whose d-pad, stick and two face buttons also work the menus. Positions are in window pixels.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int FirstGamepad = 0;

    private static readonly (EngineMouseButton Engine, RaylibMouseButton Device)[] MouseButtons =
    [
        (EngineMouseButton.Left, RaylibMouseButton.Left),
        (EngineMouseButton.Right, RaylibMouseButton.Right),
        (EngineMouseButton.Middle, RaylibMouseButton.Middle),
    ];

    private static readonly (PadButton Button, GamepadButton Device)[] PadButtons =
    [
        (PadButton.FaceDown, GamepadButton.RightFaceDown),
        (PadButton.FaceRight, GamepadButton.RightFaceRight),
        (PadButton.FaceLeft, GamepadButton.RightFaceLeft),
        (PadButton.FaceUp, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2),
        (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.LeftStickPress, GamepadButton.LeftThumb),
        (PadButton.RightStickPress, GamepadButton.RightThumb),
    ];

    /// <summary>Whether the gamepad the game plays with is plugged in; one plugged in mid-game plays from its first frame.</summary>
    public static bool IsGamepadConnected => Raylib.IsGamepadAvailable(FirstGamepad);

    public void Poll(InputFrame frame)
    {
        frame.KeysHeld.Clear();
        foreach (var (key, device) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyDown(device))
            {
                frame.KeysHeld.Add(key);
            }
        }

        frame.MouseHeld.Clear();
        foreach (var (button, device) in MouseButtons)
        {
            if (Raylib.IsMouseButtonDown(device))
            {
                frame.MouseHeld.Add(button);
            }
        }

        frame.MousePosition = Raylib.GetMousePosition();
        frame.MouseWheel = Raylib.GetMouseWheelMove();
        PollTouches(frame);

        frame.PadHeld.Clear();
        if (IsGamepadConnected)
        {
            ReadGamepad(frame);
        }
    }

    private static void PollTouches(InputFrame frame)
    {
        frame.Touches.Clear();

        // On the desktop, raylib mirrors the held left mouse button as touch point 0; the mouse already
        // reports that press, so only touches seen without it are real fingers.
        if (frame.MouseHeld.Contains(EngineMouseButton.Left))
        {
            return;
        }

        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            frame.Touches.Add(new TouchPoint(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
        }
    }

    private static void ReadGamepad(InputFrame frame)
    {
        foreach (var (button, device) in PadButtons)
        {
            if (Raylib.IsGamepadButtonDown(FirstGamepad, device))
            {
                frame.PadHeld.Add(button);
            }
        }

        GamepadMapping.AddStickDirections(
            Raylib.GetGamepadAxisMovement(FirstGamepad, GamepadAxis.LeftX),
            Raylib.GetGamepadAxisMovement(FirstGamepad, GamepadAxis.LeftY),
            frame.PadHeld);
        GamepadMapping.AddMenuKeys(frame.PadHeld, frame.KeysHeld);
    }
}
