using System.Numerics;
using Veltrane.Engine.Mathematics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>One after-image ghost: shows a baked pose in the dash's cool cyan and fades it out over its life time.</summary>
public sealed class DiAnhClone : Behaviour
{
    /// <summary>The dash's streak: a cool cyan, so that a dash never reads as the red of a blow taken.</summary>
    public static readonly Color StreakColor = new(0.45f, 0.9f, 1f);

    public BakedPoseRenderer? skinMesh;
    public float lifeTime = 0.5f;
    public float baseAlpha = 0.5f;

    public void InitClone(float lifeTime, float baseAlpha)
    {
        this.lifeTime = lifeTime;
        this.baseAlpha = baseAlpha;
    }

    public void SetMesh(BakedPose mesh, float rotY)
    {
        EnsureRenderer();
        if (skinMesh is null)
        {
            return;
        }

        skinMesh.Snapshot = mesh;
        skinMesh.Material.Color = StreakColor.WithAlpha(baseAlpha);
        Transform.LocalRotation = ExactAngles.FromEulerDegrees(new Vector3(0f, rotY, 0f));
    }

    protected override void OnFirstFrame() => EnsureRenderer();

    protected override void OnFrame()
    {
        if (skinMesh is null)
        {
            return;
        }

        var color = skinMesh.Material.Color;
        // With lifeTime 0.4 and baseAlpha 0.5, a 0.1 s frame takes off 0.125, so the ghost is gone
        // after 0.4 s.
        float alpha = Math.Clamp(color.A - (World.Clock.DeltaTime / lifeTime * baseAlpha), 0f, 1f);
        skinMesh.Material.Color = color.WithAlpha(alpha);
    }

    private void EnsureRenderer()
    {
        if (skinMesh is null)
        {
            skinMesh = SceneObject.Get<BakedPoseRenderer>();
            // Ghosts fade at different moments, so this one needs its own material.
            skinMesh?.MakeMaterialPrivate();
        }
    }
}
