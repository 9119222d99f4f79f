using System.Numerics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Cameras;

/// <summary>
/// A virtual camera with its own lens. It frames <see cref="FramedZone"/> when that is set and switched on;
/// otherwise it follows <see cref="Follow"/>, standing at the target plus <see cref="FollowOffset"/>; with
/// neither it stays where its transform puts it. It always looks the way its transform is turned.
/// Following and damping run on the scaled clock, so slow motion slows them too.
/// </summary>
public sealed class VirtualCamera : VirtualCameraBase
{
    private bool _hasFollowed;

    /// <summary>Half the visible height in world units, when the main camera is orthographic.</summary>
    public float OrthographicSize { get; set; } = CameraPose.DefaultOrthographicSize;

    /// <summary>Vertical field of view in degrees, when the main camera is perspective.</summary>
    public float FieldOfView { get; set; } = CameraPose.DefaultFieldOfView;

    public Transform? Follow { get; set; }

    /// <summary>Where the camera stands relative to the followed target, in world axes.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>
    /// Seconds for the camera to close about 63% of the gap to where it should be; 0 keeps it locked on.
    /// The catch-up does not depend on the frame rate. The first frame after enabling is always a cut.
    /// </summary>
    public float FollowDamping { get; set; }

    /// <summary>
    /// The farthest, in world units, the damped camera may trail where it should be: past it the camera keeps
    /// pace with its target, so a fast target (a dash) never runs out of the view. Infinite by default.
    /// </summary>
    public float MaxFollowLag { get; set; } = float.PositiveInfinity;

    /// <summary>A zone to look at whole: the camera looks at its centre with a lens that just fits it.</summary>
    public IBoxVolume? FramedZone { get; set; }

    /// <summary>How far in front of a framed zone's centre the camera stands.</summary>
    public float FramingDistance { get; set; } = 10f;

    private protected override CameraPose ComputePose(in CameraRigContext context)
    {
        if (FramedZone is not null && FramedZone.TryGetBox(out var zone))
        {
            return Frame(zone, context);
        }

        if (Follow is not null && !SceneObject.IsGone(Follow.SceneObject))
        {
            MoveTowards(Follow.Position + FollowOffset, context.DeltaTime);
        }

        return new CameraPose(Transform.Position, Transform.Rotation, OrthographicSize, FieldOfView);
    }

    protected internal override void OnEnable()
    {
        _hasFollowed = false;
        base.OnEnable();
    }

    private void MoveTowards(Vector3 goal, float deltaTime)
    {
        if (!_hasFollowed || FollowDamping <= 0f)
        {
            _hasFollowed = true;
            Transform.Position = goal;
            return;
        }

        float share = 1f - MathF.Exp(-deltaTime / FollowDamping);
        var trail = Vector3.Lerp(Transform.Position, goal, share) - goal;
        float lag = trail.Length();
        Transform.Position = lag > MaxFollowLag ? goal + (trail * (MaxFollowLag / lag)) : goal + trail;
    }

    private CameraPose Frame(WorldBox zone, in CameraRigContext context)
    {
        var rotation = Transform.Rotation;
        var (right, up, forward) = ViewBasis.Of(rotation);
        var halfSize = zone.Size * 0.5f;
        double halfHeightToFit = Math.Max(
            ViewBasis.HalfExtentAlong(halfSize, up),
            ViewBasis.HalfExtentAlong(halfSize, right) / context.Aspect);
        if (context.Orthographic)
        {
            var position = zone.Center - (forward * FramingDistance);
            return new CameraPose(position, rotation, (float)halfHeightToFit, FieldOfView);
        }

        double distanceToFront = halfHeightToFit / Math.Tan(FieldOfView * Math.PI / 360.0);
        double distance = distanceToFront + ViewBasis.HalfExtentAlong(halfSize, forward);
        return new CameraPose(zone.Center - (forward * (float)distance), rotation, OrthographicSize, FieldOfView);
    }
}
