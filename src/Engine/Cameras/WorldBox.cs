/*
 * Stores two corners as given and derives centre and size at each read.
 */
using System.Numerics;

namespace Veltrane.Engine.Cameras;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct WorldBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public static WorldBox FromCenterAndSize(Vector3 center, Vector3 size)
    {
        // Abs keeps Min at or below Max for a negative size.
        var half = Vector3.Abs(size) * 0.5f;
        return new WorldBox(center - half, center + half);
    }
}
