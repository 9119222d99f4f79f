using System.Numerics;
using Veltrane.Engine.Input;
using Raylib_cs;
using EngineMouseButton = Veltrane.Engine.Input.MouseButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Veltrane.Desktop.Input;

/// <summary>
/// The window's devices as the engine reads them: held keys, the mouse, touch points and the first
/// gamepad, which plays the same controls as the keyboard. Positions are in window pixels.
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

        if (IsGamepadConnected)
        {
            GamepadMapping.AddHeldKeys(ReadGamepad(), frame.KeysHeld);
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

    private static GamepadState ReadGamepad() => new(
        LeftStickX: Raylib.GetGamepadAxisMovement(FirstGamepad, GamepadAxis.LeftX),
        DpadLeft: Down(GamepadButton.LeftFaceLeft),
        DpadRight: Down(GamepadButton.LeftFaceRight),
        FaceDown: Down(GamepadButton.RightFaceDown),
        FaceRight: Down(GamepadButton.RightFaceRight),
        FaceLeft: Down(GamepadButton.RightFaceLeft),
        FaceUp: Down(GamepadButton.RightFaceUp),
        RightBumper: Down(GamepadButton.RightTrigger1),
        Start: Down(GamepadButton.MiddleRight),
        LeftStickY: Raylib.GetGamepadAxisMovement(FirstGamepad, GamepadAxis.LeftY),
        DpadUp: Down(GamepadButton.LeftFaceUp),
        DpadDown: Down(GamepadButton.LeftFaceDown),
        LeftBumper: Down(GamepadButton.LeftTrigger1));

    private static bool Down(GamepadButton button) => Raylib.IsGamepadButtonDown(FirstGamepad, button);
}
