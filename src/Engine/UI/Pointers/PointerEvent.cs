using System.Numerics;

namespace Veltrane.Engine.UI.Pointers;

/// <summary>
/// What a pointer handler is told: which pointer (the mouse is <see cref="MouseId"/>, a touch its own stable id),
/// where it is in screen pixels and in the receiving element's canvas (reference pixels, y downward), how far it
/// moved since the last frame in reference pixels, and for a scroll the wheel's turn (positive away from the player).
/// </summary>
public readonly record struct PointerEvent(int PointerId, Vector2 ScreenPosition, Vector2 Position, Vector2 Delta, float ScrollDelta)
{
    public const int MouseId = -1;

    public bool IsMouse => PointerId == MouseId;
}
