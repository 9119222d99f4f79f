using Veltrane.Engine.Input;

namespace Veltrane.Engine.UI.Focus;

/// <summary>
/// Hands the presses of one frame to a capture in a fixed order, gamepad controls first, then keys, then a click
/// or touch, until it takes one; every press it is offered is used up, so nothing else acts on it.
/// </summary>
internal sealed class PressCapture
{
    private readonly List<Key> _keys = [];
    private readonly List<PadButton> _pads = [];
    private Func<InputPress, bool>? _take;

    public bool IsActive => _take is not null;

    public void Begin(Func<InputPress, bool> take) => _take = take;

    public void Cancel() => _take = null;

    public void Offer(InputState input)
    {
        input.CollectPressedPadButtons(_pads);
        foreach (var pad in _pads)
        {
            input.Consume(pad);
            if (Give(new InputPress(Key.None, pad)))
            {
                return;
            }
        }

        input.CollectPressedKeys(_keys);
        foreach (var key in _keys)
        {
            input.Consume(key);
            if (Give(new InputPress(key, PadButton.None)))
            {
                return;
            }
        }

        if (input.WasMousePressed(MouseButton.Left) || input.WasMousePressed(MouseButton.Right) || input.Touches.Count > 0)
        {
            Give(InputPress.Pointer);
        }
    }

    private bool Give(InputPress press)
    {
        var take = _take;
        if (take is null || !take(press))
        {
            return false;
        }

        if (_take == take)
        {
            _take = null;
        }

        return true;
    }
}
