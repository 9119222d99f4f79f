using System.Numerics;

namespace Veltrane.Engine.Physics;

/// <summary>A collider's shape in world space: a swept sphere (sphere or capsule) or an oriented box.</summary>
public readonly struct ColliderShape
{
    public ColliderShape(SweptSphere rounded)
    {
        Rounded = rounded;
        IsBox = false;
    }

    public ColliderShape(OrientedBox box)
    {
        Box = box;
        IsBox = true;
    }

    public bool IsBox { get; }

    /// <summary>The sphere or capsule; meaningful when <see cref="IsBox"/> is false.</summary>
    public SweptSphere Rounded { get; }

    /// <summary>The box; meaningful when <see cref="IsBox"/> is true.</summary>
    public OrientedBox Box { get; }

    public Vector3 Center => IsBox ? Box.Center : Rounded.Center;

    public Bounds Bounds => IsBox ? Box.Bounds : Rounded.Bounds;

    public bool Contains(Vector3 point) => IsBox ? Box.Contains(point) : Rounded.Contains(point);

    public Vector3 ClosestPoint(Vector3 point) => IsBox ? Box.ClosestPoint(point) : Rounded.ClosestPoint(point);

    /// <inheritdoc cref="SweptSphere.Raycast"/>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        IsBox
            ? Box.Raycast(origin, direction, maxDistance, out distance, out normal)
            : Rounded.Raycast(origin, direction, maxDistance, out distance, out normal);

    public ColliderShape Translated(Vector3 offset) =>
        IsBox
            ? new ColliderShape(Box with { Center = Box.Center + offset })
            : new ColliderShape(new SweptSphere(Rounded.A + offset, Rounded.B + offset, Rounded.Radius));
}
