namespace Veltrane.Engine.Input;

/// <summary>
/// The gamepad's controls as the game reads them, named by place so they hold for every make of pad: the four
/// face buttons, the shoulders, the d-pad, the middle buttons, the stick clicks, and the left stick leaned past
/// its dead zone in each direction.
/// </summary>
public enum PadButton
{
    None,
    FaceDown,
    FaceRight,
    FaceLeft,
    FaceUp,
    LeftBumper,
    RightBumper,
    LeftTrigger,
    RightTrigger,
    DpadLeft,
    DpadRight,
    DpadUp,
    DpadDown,
    Start,
    Select,
    LeftStickPress,
    RightStickPress,
    StickLeft,
    StickRight,
    StickUp,
    StickDown,
}
