using System.Numerics;

namespace Veltrane.Engine.Input;

/// <summary>The input of the current frame as the game reads it: held keys, presses and releases since the last frame, the mouse, touches.</summary>
public sealed class InputState
{
    // Sorts are given a comparison: with the default comparer the natively compiled release makes a delegate at each sort.
    private static readonly Comparison<Key> KeyOrder = static (a, b) => ((int)a).CompareTo((int)b);
    private static readonly Comparison<PadButton> PadButtonOrder = static (a, b) => ((int)a).CompareTo((int)b);

    private readonly HashSet<Key> _consumed = [];
    private readonly HashSet<PadButton> _consumedPad = [];
    private InputFrame _current = new();
    private InputFrame _previous = new();

    public Vector2 MousePosition => _current.MousePosition;

    /// <summary>Pointer movement since the last frame, in pixels.</summary>
    public Vector2 MouseDelta => _current.MousePosition - _previous.MousePosition;

    public float MouseWheel => _current.MouseWheel;

    public IReadOnlyList<TouchPoint> Touches => _current.Touches;

    public bool IsHeld(Key key) => _current.KeysHeld.Contains(key);

    public bool WasPressed(Key key) => _current.KeysHeld.Contains(key) && !_previous.KeysHeld.Contains(key) && !_consumed.Contains(key);

    /// <summary>The key's press has been acted on (a menu took it): <see cref="WasPressed"/> is false for it for the rest of the frame.</summary>
    public void Consume(Key key) => _consumed.Add(key);

    public bool WasReleased(Key key) => !_current.KeysHeld.Contains(key) && _previous.KeysHeld.Contains(key);

    public bool IsHeld(PadButton button) => _current.PadHeld.Contains(button);

    public bool WasPressed(PadButton button) => _current.PadHeld.Contains(button) && !_previous.PadHeld.Contains(button) && !_consumedPad.Contains(button);

    /// <summary>The gamepad control's press has been acted on: <see cref="WasPressed(PadButton)"/> is false for it for the rest of the frame.</summary>
    public void Consume(PadButton button) => _consumedPad.Add(button);

    /// <summary>Whether any gamepad control went down this frame (on the desktop the pad also holds the menu keys, so a key pressed with it may be its echo).</summary>
    public bool AnyPadButtonPressed()
    {
        foreach (var button in _current.PadHeld)
        {
            if (!_previous.PadHeld.Contains(button))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether any key went down this frame and is not used up; it allocates nothing, so it can be asked every frame.</summary>
    public bool AnyKeyPressed()
    {
        foreach (var key in _current.KeysHeld)
        {
            if (WasPressed(key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every key that went down this frame and is not used up, in the order of <see cref="Key"/>.</summary>
    public void CollectPressedKeys(List<Key> pressed)
    {
        pressed.Clear();
        foreach (var key in _current.KeysHeld)
        {
            if (WasPressed(key))
            {
                pressed.Add(key);
            }
        }

        pressed.Sort(KeyOrder);
    }

    /// <summary>Every gamepad control that went down this frame and is not used up, in the order of <see cref="PadButton"/>.</summary>
    public void CollectPressedPadButtons(List<PadButton> pressed)
    {
        pressed.Clear();
        foreach (var button in _current.PadHeld)
        {
            if (WasPressed(button))
            {
                pressed.Add(button);
            }
        }

        pressed.Sort(PadButtonOrder);
    }

    public bool IsMouseHeld(MouseButton button) => _current.MouseHeld.Contains(button);

    public bool WasMousePressed(MouseButton button) => _current.MouseHeld.Contains(button) && !_previous.MouseHeld.Contains(button);

    public bool WasMouseReleased(MouseButton button) => !_current.MouseHeld.Contains(button) && _previous.MouseHeld.Contains(button);

    internal void Poll(IInputSource source)
    {
        (_previous, _current) = (_current, _previous);
        _consumed.Clear();
        _consumedPad.Clear();
        _current.CopyFrom(_previous);
        _current.MouseWheel = 0;
        source.Poll(_current);
    }
}
