using System.Globalization;
using Veltrane.Engine.Input;

namespace Tessaro.Ninja;

/// <summary>How actions, keys and gamepad controls are named to the player: on the controls page, the key badges, in messages.</summary>
public static class ControlLabels
{
    public static string Of(GameAction action) => action switch
    {
        GameAction.MoveLeft => "Move left",
        GameAction.MoveRight => "Move right",
        GameAction.Attack => "Attack",
        GameAction.Dash => "Dash",
        GameAction.Skill1 => "Shurikens",
        GameAction.Skill2 => "Kunai rain",
        GameAction.Skill3 => "Ground wave",
        GameAction.HpBoost => "HP boost",
        _ => "Pause",
    };

    /// <summary>A key as short as it stays clear, for badges and the controls page; an empty slot is a dash.</summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "-",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.Backspace => "Bksp",
        Key.LeftShift => "LShift",
        Key.RightShift => "RShift",
        Key.LeftControl => "LCtrl",
        Key.RightControl => "RCtrl",
        Key.LeftAlt => "LAlt",
        Key.RightAlt => "RAlt",
        _ => key.ToString(),
    };

    /// <summary>A gamepad control by the usual names of its place: A, B, X, Y for the face buttons, bottom, right, left, top.</summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.None => "-",
        PadButton.FaceDown => "A",
        PadButton.FaceRight => "B",
        PadButton.FaceLeft => "X",
        PadButton.FaceUp => "Y",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.Start => "Start",
        PadButton.Select => "Back",
        PadButton.LeftStickPress => "L3",
        PadButton.RightStickPress => "R3",
        PadButton.StickLeft => "Stick left",
        PadButton.StickRight => "Stick right",
        PadButton.StickUp => "Stick up",
        _ => "Stick down",
    };
}
