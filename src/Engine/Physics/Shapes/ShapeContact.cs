using System.Numerics;

namespace Veltrane.Engine.Physics;

/// <summary>Whether two collider shapes touch, and a point where they do.</summary>
internal static class ShapeContact
{
    public static bool TryGetContact(in ColliderShape a, in ColliderShape b, out Vector3 point)
    {
        if (!a.IsBox && !b.IsBox)
        {
            return RoundedAgainstRounded(a.Rounded, b.Rounded, out point);
        }

        if (!a.IsBox)
        {
            return RoundedAgainstBox(a.Rounded, b.Box, out point);
        }

        if (!b.IsBox)
        {
            return RoundedAgainstBox(b.Rounded, a.Box, out point);
        }

        point = (b.Box.ClosestPoint(a.Box.Center) + a.Box.ClosestPoint(b.Box.Center)) * 0.5f;
        return a.Box.Overlaps(b.Box);
    }

    /// <summary>Two swept spheres touch when their core segments come within the sum of the radii; the point lies between their surfaces.</summary>
    private static bool RoundedAgainstRounded(SweptSphere a, SweptSphere b, out Vector3 point)
    {
        SegmentMath.ClosestPoints(a.A, a.B, b.A, b.B, out var onA, out var onB);
        var between = onB - onA;
        float distance = between.Length();
        if (distance <= 0f)
        {
            point = onA;
            return true;
        }

        var direction = between / distance;
        point = ((onA + (direction * a.Radius)) + (onB - (direction * b.Radius))) * 0.5f;
        return distance <= a.Radius + b.Radius;
    }

    /// <summary>A swept sphere touches a box when its core segment comes within its radius; the point lies on (or in) the box.</summary>
    private static bool RoundedAgainstBox(SweptSphere rounded, OrientedBox box, out Vector3 point)
    {
        box.ClosestPointsToSegment(rounded.A, rounded.B, out var onSegment, out point);
        return Vector3.DistanceSquared(onSegment, point) <= rounded.Radius * rounded.Radius;
    }
}
