using System.Numerics;
using Veltrane.Engine.Input;

namespace Veltrane.Desktop.Input;

public enum ReplayAction
{
    KeyDown,
    KeyUp,
    MouseMove,
    MouseDown,
    MouseUp,
    Wheel,
    PadDown,
    PadUp,
}

/// <summary>One timed input event of a replay file; the time is in seconds of the game's unscaled clock.</summary>
public readonly record struct ReplayEvent(double Time, ReplayAction Action, Key Key = Key.None, MouseButton Button = MouseButton.Left, Vector2 Position = default, float Wheel = 0f, PadButton Pad = PadButton.None);
