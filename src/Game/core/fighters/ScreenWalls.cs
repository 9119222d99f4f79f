using System.Numerics;
using Veltrane.Engine.Cameras;

namespace Tessaro.Ninja;

/// <summary>
/// The left and right screen edges as the walls a fighter stops at, drawn <see cref="Clearance"/> world units in
/// from each edge so that its whole body stays in view with a little air. Positions are tested by where they
/// project through the main camera along the track.
/// </summary>
public readonly struct ScreenWalls(Camera camera, float clearance)
{
    /// <summary>How far inside the screen's edges an enemy's feet are kept, world units: room for its body, fallen at its death too.</summary>
    public const float FighterClearance = 2.25f;

    /// <summary>How far inside the screen's edges a standing body is kept as it eases out of another: room for its own width.</summary>
    public const float BodyClearance = 1f;

    /// <summary>Half a pixel: a position pulled back to a wall lands strictly inside it.</summary>
    private const float Inside = 0.5f;

    /// <summary>On a screen too narrow for the clearance, each wall stands at most this share of its width in, leaving room to move.</summary>
    private const float MaxInsetShare = 1f / 3f;

    /// <summary>Whether <paramref name="position"/> stands between the walls, both included.</summary>
    public bool Hold(Vector3 position)
    {
        var (x, left, right) = Measure(position);
        return x >= left && x <= right;
    }

    /// <summary>Whether <paramref name="position"/> stands short of the wall on the side <paramref name="direction"/> points to.</summary>
    public bool HoldToward(Vector3 position, Vector3 direction)
    {
        var (x, left, right) = Measure(position);
        return direction.Z > 0f ? x <= right : x >= left;
    }

    /// <summary>The position moved along the track just inside the wall it stands past; unchanged between the walls.</summary>
    public Vector3 BackInside(Vector3 position)
    {
        var (x, left, right) = Measure(position);
        float pixelsPerUnit = PixelsPerUnit(position, x);
        if ((x >= left && x <= right) || pixelsPerUnit == 0f)
        {
            return position;
        }

        float wallX = Math.Clamp(x, left + Inside, right - Inside);
        return position + (Vector3.UnitZ * ((wallX - x) / pixelsPerUnit));
    }

    /// <summary>The farthest point from <paramref name="from"/> toward <paramref name="to"/> that stays between the walls.</summary>
    public Vector3 LastInside(Vector3 from, Vector3 to)
    {
        float fromX = camera.WorldToScreenPoint(from).X;
        var (toX, left, right) = Measure(to);
        if ((toX >= left && toX <= right) || toX == fromX)
        {
            return to;
        }

        float wallX = Math.Clamp(toX, left + Inside, right - Inside);
        return Vector3.Lerp(from, to, Math.Clamp((wallX - fromX) / (toX - fromX), 0f, 1f));
    }

    /// <summary>The screen x of <paramref name="position"/> and of the two walls, in pixels.</summary>
    private (float X, float Left, float Right) Measure(Vector3 position)
    {
        float x = camera.WorldToScreenPoint(position).X;
        float inset = Math.Min(clearance * MathF.Abs(PixelsPerUnit(position, x)), camera.ScreenWidth * MaxInsetShare);
        return (x, inset, camera.ScreenWidth - inset);
    }

    private float PixelsPerUnit(Vector3 position, float x) => camera.WorldToScreenPoint(position + Vector3.UnitZ).X - x;
}
