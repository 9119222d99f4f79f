using System.Numerics;
using Veltrane.Engine.Mathematics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// The dash's after-image: while enabled, bakes the ninja's body every <see cref="timeBake"/> seconds into the
/// next ghost of a ring of ten, which shows it in the dash's cyan and fades out.
/// </summary>
public sealed class DiAnh : Behaviour
{
    private const int PoolSize = 10;

    public NinjaController ninjaController = null!;
    public RigRenderer skinMesh = null!;
    public List<DiAnhClone> cloneMesh = [];
    public float lifeTime = 0.4f;
    public float baseAlpha = 0.5f;
    public float timeBake = 0.2f;
    public float count;
    public int index;
    public bool isEnable;

    /// <summary>Each ghost's own baked pose, baked into again each time that ghost comes round.</summary>
    private readonly Dictionary<int, BakedPose> _poses = [];

    public void SetActive(bool active)
    {
        isEnable = active;
        count = 0f;
    }

    protected override void OnFirstFrame()
    {
        var first = cloneMesh[0];
        first.InitClone(lifeTime, baseAlpha);
        var parent = first.Transform.Parent?.SceneObject;
        for (int i = 1; i < PoolSize; i++)
        {
            var copy = World.Instantiate(first.SceneObject, first.Transform.Position, Quaternion.Identity, parent);
            copy.Transform.Rotation = Quaternion.Identity;
            copy.Transform.LocalScale = Vector3.One;
            var clone = copy.Get<DiAnhClone>()!;
            clone.InitClone(lifeTime, baseAlpha);
            cloneMesh.Add(clone);
        }

        // Each ghost's pose and draw list are made now, not at the dash that first shows it.
        if (skinMesh.Rig is { } rig)
        {
            for (int ghost = 0; ghost < cloneMesh.Count; ghost++)
            {
                _poses[ghost] = new BakedPose(rig);
                cloneMesh[ghost].SceneObject.Get<BakedPoseRenderer>()?.ReserveFor(rig);
            }
        }

        Enabled = false;
    }

    protected override void OnFrame()
    {
        count -= World.Clock.DeltaTime;
        if (count >= 0f)
        {
            return;
        }

        var ghost = cloneMesh[index];
        ghost.SetMesh(Bake(index), ninjaController.Transform.LocalEulerAngles.Y);
        ghost.Transform.Position = skinMesh.Transform.Position;
        count += timeBake;
        index = (index + 1) % cloneMesh.Count;
    }

    private BakedPose Bake(int ghost)
    {
        if (_poses.TryGetValue(ghost, out var pose) && pose.Rig == skinMesh.Rig)
        {
            skinMesh.BakePose(pose);
            return pose;
        }

        var baked = skinMesh.BakePose();
        _poses[ghost] = baked;
        return baked;
    }
}
