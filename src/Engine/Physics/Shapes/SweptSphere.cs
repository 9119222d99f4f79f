using System.Numerics;

namespace Veltrane.Engine.Physics;

/// <summary>
/// A sphere of <see cref="Radius"/> swept from <see cref="A"/> to <see cref="B"/>: a capsule, or a sphere when
/// both ends are the same point. World space.
/// </summary>
public readonly record struct SweptSphere(Vector3 A, Vector3 B, float Radius)
{
    public Vector3 Center => (A + B) * 0.5f;

    public Bounds Bounds => new(Vector3.Min(A, B) - new Vector3(Radius), Vector3.Max(A, B) + new Vector3(Radius));

    /// <summary>True for a point inside or on the surface.</summary>
    public bool Contains(Vector3 point) =>
        Vector3.DistanceSquared(point, SegmentMath.ClosestPoint(point, A, B)) <= Radius * Radius;

    public Vector3 ClosestPoint(Vector3 point)
    {
        var core = SegmentMath.ClosestPoint(point, A, B);
        var offset = point - core;
        float distanceSquared = offset.LengthSquared();
        return distanceSquared <= Radius * Radius ? point : core + (offset * (Radius / MathF.Sqrt(distanceSquared)));
    }

    /// <summary>
    /// Where a ray from outside first enters: the nearest of the side of the cylinder and the two end spheres.
    /// A ray that starts inside reports nothing. <paramref name="direction"/> must be of unit length.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        if (Contains(origin))
        {
            return false;
        }

        var axis = B - A;
        float axisSquared = axis.LengthSquared();
        if (axisSquared > 0f)
        {
            TryCylinderSide(origin, direction, axis, axisSquared, ref distance, ref normal);
            TryEndSphere(B, origin, direction, ref distance, ref normal);
        }

        TryEndSphere(A, origin, direction, ref distance, ref normal);
        return distance <= maxDistance;
    }

    private void TryCylinderSide(Vector3 origin, Vector3 direction, Vector3 axis, float axisSquared, ref float best, ref Vector3 normal)
    {
        var fromA = origin - A;
        float axisDotDirection = Vector3.Dot(axis, direction);
        float axisDotFromA = Vector3.Dot(axis, fromA);
        float a = axisSquared - (axisDotDirection * axisDotDirection);
        if (a <= 1e-9f * axisSquared)
        {
            return;
        }

        float b = (axisSquared * Vector3.Dot(direction, fromA)) - (axisDotFromA * axisDotDirection);
        float c = (axisSquared * fromA.LengthSquared()) - (axisDotFromA * axisDotFromA) - (Radius * Radius * axisSquared);
        float discriminant = (b * b) - (a * c);
        if (discriminant < 0f)
        {
            return;
        }

        float t = (-b - MathF.Sqrt(discriminant)) / a;
        float alongAxis = axisDotFromA + (t * axisDotDirection);
        if (t < 0f || t >= best || alongAxis <= 0f || alongAxis >= axisSquared)
        {
            return;
        }

        best = t;
        var hit = origin + (direction * t);
        normal = Vector3.Normalize(hit - (A + (axis * (alongAxis / axisSquared))));
    }

    private void TryEndSphere(Vector3 center, Vector3 origin, Vector3 direction, ref float best, ref Vector3 normal)
    {
        var fromCenter = origin - center;
        float b = Vector3.Dot(fromCenter, direction);
        float c = fromCenter.LengthSquared() - (Radius * Radius);
        float discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return;
        }

        float t = -b - MathF.Sqrt(discriminant);
        if (t < 0f || t >= best)
        {
            return;
        }

        best = t;
        normal = Vector3.Normalize(origin + (direction * t) - center);
    }
}
