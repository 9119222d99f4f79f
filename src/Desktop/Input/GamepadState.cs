namespace Veltrane.Desktop.Input;

/// <summary>The gamepad controls the game listens to, read once per frame; the stick's y grows downward.</summary>
public readonly record struct GamepadState(
    float LeftStickX,
    bool DpadLeft,
    bool DpadRight,
    bool FaceDown,
    bool FaceRight,
    bool FaceLeft,
    bool FaceUp,
    bool RightBumper,
    bool Start,
    float LeftStickY = 0f,
    bool DpadUp = false,
    bool DpadDown = false,
    bool LeftBumper = false);
