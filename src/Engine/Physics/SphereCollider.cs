using System.Numerics;

namespace Veltrane.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Local radius; a negative or invalid value is taken as 0.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value > 0f ? value : 0f;
    }

    /// <summary>The radius grows with the largest component of the object's lossy scale.</summary>
    public override ColliderShape GetWorldShape()
    {
        var scale = Transform.LossyScale;
        var center = Transform.TransformPoint(Center);
        float radius = Radius * LargestOf(LargestOf(scale.X, scale.Y), scale.Z);
        return new ColliderShape(new SweptSphere(center, center, radius));
    }
}
