using System.Numerics;

namespace Veltrane.Engine.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Full size along the object's local axes, before scaling.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public override ColliderShape GetWorldShape()
    {
        var halfExtents = Vector3.Abs(Size * Transform.LossyScale) * 0.5f;
        return new ColliderShape(new OrientedBox(Transform.TransformPoint(Center), Transform.Rotation, halfExtents));
    }
}
