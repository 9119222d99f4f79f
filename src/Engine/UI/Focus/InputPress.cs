using Veltrane.Engine.Input;

namespace Veltrane.Engine.UI.Focus;

/// <summary>One press offered to a capture: a key, a gamepad control, or a click or touch (neither set).</summary>
public readonly record struct InputPress(Key Key, PadButton Pad)
{
    public static InputPress Pointer => default;

    public bool IsKey => Key != Key.None;

    public bool IsPad => Pad != PadButton.None;

    public bool IsPointer => !IsKey && !IsPad;
}
