using Veltrane.Engine.Input;
using Veltrane.Engine.UI.Focus;

namespace Tessaro.Ninja;

/// <summary>
/// Reads the press that rebinds one slot and says what came of it. A key slot takes the next key: Escape, the
/// pad's back button or a click cancels, Backspace empties the slot; a gamepad slot takes the next gamepad control,
/// and Escape or a click cancels. Presses that are not for the slot are passed over (the keys the pad holds for
/// the menus among them), so the capture waits on.
/// </summary>
public static class RebindCapture
{
    /// <summary>The outcome of <paramref name="press"/>, or null when the capture should wait for another one.</summary>
    public static RebindResult? Take(ControlBindings bindings, RebindTarget target, InputPress press, bool padPressedThisFrame)
    {
        if (press.IsPointer || press.Key == Key.Escape || (!target.IsPad && press.Pad == PadButton.FaceRight))
        {
            return new RebindResult(bindings, RebindOutcome.Unchanged, $"{ControlLabels.Of(target.Action)} is left as it was.");
        }

        if (target.IsPad)
        {
            return press.IsPad ? bindings.BindPad(target.Action, press.Pad) : null;
        }

        if (!press.IsKey || padPressedThisFrame)
        {
            return null;
        }

        return press.Key == Key.Backspace ? bindings.ClearKey(target.Action, target.KeySlot) : bindings.BindKey(target.Action, target.KeySlot, press.Key);
    }
}
