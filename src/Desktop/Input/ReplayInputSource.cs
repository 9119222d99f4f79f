using System.Numerics;
using Veltrane.Engine.Input;

namespace Veltrane.Desktop.Input;

/// <summary>
/// Feeds a replay's events through the same path as the devices: the devices are polled first, then
/// whatever the replay holds is added and a replayed pointer position replaces the device's.
/// The host moves the replay's clock on before each frame.
/// </summary>
public sealed class ReplayInputSource(IInputSource devices, ReplayScript script) : IInputSource
{
    private readonly HashSet<Key> _keysHeld = [];
    private readonly HashSet<MouseButton> _mouseHeld = [];
    private readonly HashSet<PadButton> _padHeld = [];
    private readonly HashSet<(Key, MouseButton?, PadButton)> _pressedNow = [];
    private Vector2? _mousePosition;
    private float _wheel;
    private int _next;

    public bool IsFinished => _next >= script.Events.Count;

    /// <summary>
    /// Applies the events due at or before <paramref name="time"/> seconds of unscaled game time. A release
    /// of something pressed in the same call waits for the next frame, so every press is seen at least once.
    /// </summary>
    public void AdvanceTo(double time)
    {
        _pressedNow.Clear();
        while (_next < script.Events.Count && script.Events[_next].Time <= time + 1e-9)
        {
            var e = script.Events[_next];
            if (ReleasesAPressOfThisFrame(e))
            {
                return;
            }

            Apply(e);
            _next++;
        }
    }

    public void Poll(InputFrame frame)
    {
        devices.Poll(frame);
        frame.KeysHeld.UnionWith(_keysHeld);
        frame.MouseHeld.UnionWith(_mouseHeld);
        frame.PadHeld.UnionWith(_padHeld);
        if (_mousePosition is Vector2 position)
        {
            frame.MousePosition = position;
        }

        frame.MouseWheel += _wheel;
        _wheel = 0f;
    }

    private bool ReleasesAPressOfThisFrame(ReplayEvent e) =>
        (e.Action == ReplayAction.KeyUp && _pressedNow.Contains((e.Key, null, PadButton.None)))
        || (e.Action == ReplayAction.MouseUp && _pressedNow.Contains((Key.None, e.Button, PadButton.None)))
        || (e.Action == ReplayAction.PadUp && _pressedNow.Contains((Key.None, null, e.Pad)));

    private void Apply(ReplayEvent e)
    {
        switch (e.Action)
        {
            case ReplayAction.KeyDown:
                _keysHeld.Add(e.Key);
                _pressedNow.Add((e.Key, null, PadButton.None));
                break;
            case ReplayAction.KeyUp:
                _keysHeld.Remove(e.Key);
                break;
            case ReplayAction.MouseMove:
                _mousePosition = e.Position;
                break;
            case ReplayAction.MouseDown:
                _mouseHeld.Add(e.Button);
                _pressedNow.Add((Key.None, e.Button, PadButton.None));
                break;
            case ReplayAction.MouseUp:
                _mouseHeld.Remove(e.Button);
                break;
            case ReplayAction.PadDown:
                _padHeld.Add(e.Pad);
                _pressedNow.Add((Key.None, null, e.Pad));
                break;
            case ReplayAction.PadUp:
                _padHeld.Remove(e.Pad);
                break;
            case ReplayAction.Wheel:
                _wheel += e.Wheel;
                break;
        }
    }
}
