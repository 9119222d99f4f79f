using System.Numerics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Cameras;

/// <summary>
/// A box placed on a scene object (a map's extent, a wave's battle zone). It stays aligned with the world axes
/// whatever the object's rotation; the object's scale stretches it. Disabled, it confines and frames nothing.
/// </summary>
public sealed class BoxVolume : Behaviour, IBoxVolume
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full size before the object's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public bool TryGetBox(out WorldBox box)
    {
        if (!IsActiveAndEnabled)
        {
            box = default;
            return false;
        }

        box = WorldBox.FromCenterAndSize(Transform.TransformPoint(Center), Size * Transform.LossyScale);
        return true;
    }
}
