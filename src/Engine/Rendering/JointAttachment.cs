using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Rendering;

/// <summary>
/// Keeps its object on a joint of a rig renderer, with an offset in the joint's space, once the frame's poses are
/// sampled: a blade in a hand that can be shown and hidden on its own.
/// </summary>
public sealed class JointAttachment : Behaviour, IPoseFollower
{
    private int _jointIndex = -1;
    private bool _missingJointReported;

    public RigRenderer? Body { get; set; }

    public string JointName { get; set; } = string.Empty;

    public Vector3 LocalOffset { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public void FollowPose()
    {
        if (Body?.Rig is not { } rig || SceneObject.IsGone(Body.SceneObject))
        {
            return;
        }

        if (_jointIndex < 0 || _jointIndex >= rig.JointCount || rig.Joints[_jointIndex].Name != JointName)
        {
            _jointIndex = rig.IndexOf(JointName);
            if (_jointIndex < 0)
            {
                if (!_missingJointReported)
                {
                    _missingJointReported = true;
                    World.Log.Warning($"'{SceneObject.Name}' cannot follow joint '{JointName}': rig '{rig.Name}' has no such joint.");
                }

                return;
            }
        }

        var placed = Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalOffset) * Body.ComputeJointMatrix(_jointIndex);
        if (Matrix4x4.Decompose(placed, out _, out var rotation, out var position))
        {
            Transform.SetPositionAndRotation(position, rotation);
        }
    }

    protected internal override void OnEnable() => World.GetSystem<AnimationSystem>().AddFollower(this);

    protected internal override void OnDisable() => World.GetSystem<AnimationSystem>().RemoveFollower(this);
}
