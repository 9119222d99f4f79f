using System.Numerics;
using Veltrane.Engine.Cameras;

namespace Veltrane.Engine.Physics;

/// <summary>
/// A box on a scene object. Besides its physics, it serves as a camera volume (a map's extent, a wave's battle
/// zone): as such it is its world-aligned bounds, and disabled it confines and frames nothing.
/// </summary>
public sealed class BoxCollider : Collider, IBoxVolume
{
    /// <summary>Full size along the object's local axes, before scaling.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public override ColliderShape GetWorldShape()
    {
        var halfExtents = Vector3.Abs(Size * Transform.LossyScale) * 0.5f;
        return new ColliderShape(new OrientedBox(Transform.TransformPoint(Center), Transform.Rotation, halfExtents));
    }

    public bool TryGetBox(out WorldBox box)
    {
        if (!IsActiveAndEnabled)
        {
            box = default;
            return false;
        }

        var bounds = Bounds;
        box = new WorldBox(bounds.Min, bounds.Max);
        return true;
    }
}
