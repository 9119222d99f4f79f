using System.Numerics;

namespace Veltrane.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>The radius grows with the largest component of the object's lossy scale.</summary>
    public override ColliderShape GetWorldShape()
    {
        var scale = Transform.LossyScale;
        var center = Transform.TransformPoint(Center);
        float radius = Radius * LargestOf(LargestOf(scale.X, scale.Y), scale.Z);
        return new ColliderShape(new SweptSphere(center, center, radius));
    }
}
