using Veltrane.Engine.Animation;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters;

/// <summary>
/// A fighter's visible body: a "Body" child of the root with the rig drawn in the fighter's material and the
/// animator that poses it from its moves, both on one shared pose.
/// </summary>
public readonly record struct RiggedBody(RigRenderer Renderer, Animator Animator)
{
    public static RiggedBody Build(SceneObject root, RigDefinition rig, Material material, AnimatorController moves)
    {
        var body = root.CreateChild("Body");
        var renderer = body.AddBehaviour<RigRenderer>();
        renderer.Rig = rig;
        renderer.Material = material;
        var animator = body.AddBehaviour<Animator>();
        var pose = new Pose(rig.JointCount);
        animator.Pose = pose;
        renderer.Pose = pose;
        animator.Controller = moves;
        return new RiggedBody(renderer, animator);
    }
}
