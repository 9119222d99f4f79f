/*
 * Keeps one private frame that the scripting calls edit and Poll copies out whole, so an edit
 * reaches a reader only at the next Poll. Keys, buttons, touches and the pointer carry over from
 * poll to poll; the wheel amount is delivered once. The editing calls return the same instance so
 * they can be chained.
 */
using System.Numerics;

namespace Veltrane.Engine.Input;

/// <summary>Input a test or a replay sets by hand: what is held stays held until released.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputFrame _state = new();

    public ScriptedInput Hold(params Key[] keys)
    {
        _state.KeysHeld.UnionWith(keys);
        return this;
    }

    public ScriptedInput Release(params Key[] keys)
    {
        _state.KeysHeld.ExceptWith(keys);
        return this;
    }

    public ScriptedInput HoldPad(params PadButton[] buttons)
    {
        _state.PadHeld.UnionWith(buttons);
        return this;
    }

    public ScriptedInput ReleasePad(params PadButton[] buttons)
    {
        _state.PadHeld.ExceptWith(buttons);
        return this;
    }

    /// <summary>
    /// Leaves the pointer position and any undelivered wheel amount alone.
    /// </summary>
    public ScriptedInput ReleaseAll()
    {
        _state.KeysHeld.Clear();
        _state.PadHeld.Clear();
        _state.MouseHeld.Clear();
        _state.Touches.Clear();
        return this;
    }

    public ScriptedInput MoveMouse(Vector2 position)
    {
        _state.MousePosition = position;
        return this;
    }

    public ScriptedInput HoldMouse(MouseButton button = MouseButton.Left)
    {
        _state.MouseHeld.Add(button);
        return this;
    }

    public ScriptedInput ReleaseMouse(MouseButton button = MouseButton.Left)
    {
        _state.MouseHeld.Remove(button);
        return this;
    }

    public ScriptedInput Wheel(float amount)
    {
        _state.MouseWheel = amount;
        return this;
    }

    public ScriptedInput Touch(int id, Vector2 position)
    {
        // Dropping the id first keeps one entry per finger, so a repeated touch moves it.
        _state.Touches.RemoveAll(t => t.Id == id);
        _state.Touches.Add(new TouchPoint(id, position));
        return this;
    }

    public ScriptedInput Lift(int id)
    {
        _state.Touches.RemoveAll(t => t.Id == id);
        return this;
    }

    public void Poll(InputFrame frame)
    {
        frame.CopyFrom(_state);
        // Zeroed after the copy, so one Wheel call scrolls for one poll.
        _state.MouseWheel = 0;
    }
}
