using System.Numerics;

namespace Veltrane.Engine.Physics;

/// <summary>A capsule: a cylinder with half-sphere ends, <see cref="Height"/> long overall, standing along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Local radius; a negative or invalid value is taken as 0.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value > 0f ? value : 0f;
    }

    /// <summary>Length from end to end, the half-spheres included; a height of at most two radii gives a sphere.</summary>
    public float Height
    {
        get => _height;
        set => _height = value > 0f ? value : 0f;
    }

    public CapsuleDirection Direction { get; set; } = CapsuleDirection.Y;

    /// <summary>
    /// The height scales with the scale along <see cref="Direction"/>, the radius with the larger of the two other
    /// components of the object's lossy scale.
    /// </summary>
    public override ColliderShape GetWorldShape()
    {
        var scale = Transform.LossyScale;
        var (localAxis, alongScale, radiusScale) = Direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, MathF.Abs(scale.X), LargestOf(scale.Y, scale.Z)),
            CapsuleDirection.Z => (Vector3.UnitZ, MathF.Abs(scale.Z), LargestOf(scale.X, scale.Y)),
            _ => (Vector3.UnitY, MathF.Abs(scale.Y), LargestOf(scale.X, scale.Z)),
        };
        float radius = Radius * radiusScale;
        float halfCore = Math.Max(0f, (Height * alongScale * 0.5f) - radius);
        var center = Transform.TransformPoint(Center);
        var axis = Transform.TransformDirection(localAxis) * halfCore;
        return new ColliderShape(new SweptSphere(center - axis, center + axis, radius));
    }
}
