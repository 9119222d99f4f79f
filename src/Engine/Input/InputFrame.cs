using System.Numerics;

namespace Veltrane.Engine.Input;

/// <summary>One touch point: a stable id while the finger stays down, and its screen position in pixels.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);

/// <summary>What the input devices held at one poll. Hosts fill it; the world keeps the last two.</summary>
public sealed class InputFrame
{
    public HashSet<Key> KeysHeld { get; } = [];

    public HashSet<MouseButton> MouseHeld { get; } = [];

    /// <summary>The gamepad controls held; empty while no gamepad is plugged in.</summary>
    public HashSet<PadButton> PadHeld { get; } = [];

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 MousePosition { get; set; }

    public float MouseWheel { get; set; }

    public List<TouchPoint> Touches { get; } = [];

    public void CopyFrom(InputFrame other)
    {
        CopySet(other.KeysHeld, KeysHeld);
        CopySet(other.MouseHeld, MouseHeld);
        CopySet(other.PadHeld, PadHeld);
        MousePosition = other.MousePosition;
        MouseWheel = other.MouseWheel;
        Touches.Clear();
        Touches.AddRange(other.Touches);
    }

    /// <summary>Copies through the set's own enumerator: <see cref="HashSet{T}.UnionWith"/> would box one every frame a key is held.</summary>
    private static void CopySet<T>(HashSet<T> from, HashSet<T> to)
    {
        to.Clear();
        foreach (var item in from)
        {
            to.Add(item);
        }
    }
}

/// <summary>A device layer the host supplies: it writes the current device state into the frame.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
