using System.Numerics;

namespace Veltrane.Engine.Cameras;

/// <summary>
/// A virtual camera whose pose is the weighted blend of its child virtual cameras (the virtual cameras on its
/// direct children, counted in child order, disabled ones included). Weights are normalized by their sum, so
/// 2 and 2 mix like 0.5 and 0.5; a weight that is not positive leaves its child out. Weights may be written
/// any number of times in a frame: the blend is made once, at the camera update, from the last values.
/// With no positive weight the first enabled child is shown alone.
/// </summary>
public sealed class MixingCamera : VirtualCameraBase
{
    public const float DefaultWeight = 0.5f;

    /// <summary>Weights are kept for this many children.</summary>
    public const int MaxChildren = 8;

    private readonly float[] _weights = Enumerable.Repeat(DefaultWeight, MaxChildren).ToArray();

    /// <summary>The number of child virtual cameras.</summary>
    public int ChildCount
    {
        get
        {
            int count = 0;
            var children = Transform.Children;
            for (int c = 0; c < children.Count; c++)
            {
                var child = children[c];
                if (child.SceneObject.Get<VirtualCameraBase>() is not null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public float GetWeight(int index) => IsSlot(index) ? _weights[index] : 0f;

    public void SetWeight(int index, float weight)
    {
        if (!IsSlot(index))
        {
            World.Log.Warning($"Mixing camera '{SceneObject.Name}' has no child slot {index}; it keeps weights for children 0 to {MaxChildren - 1}.");
            return;
        }

        if (!float.IsFinite(weight))
        {
            World.Log.Warning($"Mixing camera '{SceneObject.Name}' ignored weight {weight} for child {index}.");
            return;
        }

        _weights[index] = weight;
    }

    /// <summary>The child virtual camera at <paramref name="index"/>, or none.</summary>
    public VirtualCameraBase? GetChild(int index)
    {
        int i = 0;
        var children = Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            var rig = child.SceneObject.Get<VirtualCameraBase>();
            if (rig is not null && i++ == index)
            {
                return rig;
            }
        }

        return null;
    }

    private protected override CameraPose ComputePose(in CameraRigContext context)
    {
        CameraPose? first = null;
        var blend = default(CameraPose);
        float total = 0f;
        int index = 0;
        var children = Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            var rig = child.SceneObject.Get<VirtualCameraBase>();
            if (rig is null)
            {
                continue;
            }

            float weight = GetWeight(index++);
            if (!rig.IsActiveAndEnabled)
            {
                continue;
            }

            var pose = rig.Evaluate(context);
            first ??= pose;
            if (weight <= 0f)
            {
                continue;
            }

            total += weight;
            blend = total == weight ? pose : CameraPose.Lerp(blend, pose, weight / total);
        }

        if (total > 0f)
        {
            return blend;
        }

        return first ?? new CameraPose(Transform.Position, Transform.Rotation, CameraPose.DefaultOrthographicSize, CameraPose.DefaultFieldOfView);
    }

    private static bool IsSlot(int index) => index is >= 0 and < MaxChildren;
}
