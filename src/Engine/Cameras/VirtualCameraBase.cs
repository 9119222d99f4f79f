using System.Numerics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Cameras;

/// <summary>
/// A rig that proposes a pose for the main camera. Each frame the <see cref="CameraSystem"/> asks the live rig
/// (the enabled one with the highest <see cref="Priority"/> that is not a child of a mixing camera; on a tie,
/// the one enabled last) for its pose, after its <see cref="BoxConfiner"/>, if it has one, has had its say.
/// A change of live rig is a cut.
/// </summary>
public abstract class VirtualCameraBase : Behaviour
{
    private CameraSystem? _system;

    public int Priority { get; set; } = 10;

    /// <summary>The pose proposed at the last camera update, confined.</summary>
    public CameraPose Pose { get; private set; } = new(default, Quaternion.Identity, CameraPose.DefaultOrthographicSize, CameraPose.DefaultFieldOfView);

    /// <summary>True when this rig is a child of a mixing camera, which evaluates it instead of the system.</summary>
    public bool IsMixed => Transform.Parent?.SceneObject.GetInParents<MixingCamera>() is not null;

    private protected CameraSystem CameraSystem => _system ??= World.GetSystem<CameraSystem>();

    internal CameraPose Evaluate(in CameraRigContext context)
    {
        var pose = ComputePose(context);
        var confiner = SceneObject.Get<BoxConfiner>();
        if (confiner is { IsActiveAndEnabled: true })
        {
            pose = confiner.Confine(pose, context);
        }

        Pose = pose;
        return pose;
    }

    private protected abstract CameraPose ComputePose(in CameraRigContext context);

    protected internal override void OnEnable() => CameraSystem.Register(this);

    protected internal override void OnDisable() => CameraSystem.Unregister(this);
}
