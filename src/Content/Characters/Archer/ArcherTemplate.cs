using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Effects;
using Veltrane.Content.Hud;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters.Archer;

/// <summary>
/// The archer with her tuned values: she keeps her distance and shoots slow, readable arrows, and falls to a
/// couple of full combos once the ninja closes in.
/// </summary>
public static class ArcherTemplate
{
    /// <summary>Height of the arrow's flight, about the ninja's chest: a running ninja is hit, a dashing one is not.</summary>
    public const float ShotHeight = 1.35f;

    private static readonly Material BodyMaterial = new("archer", Color.White);

    public static ObjectTemplate Create() => new("Archer", Build);

    private static void Build(SceneObject root)
    {
        root.SetLayer(LayerNames.Enemy);
        var archer = root.AddBehaviour<BowGirl>();

        // Slower than the ninja, so she can be caught.
        archer.moveSpeed = 2.2f;

        // Stops and shoots from most of a screen's half width away.
        archer.attackRange = 6f;

        // One shot every 2.4 s of real time: time to dash through or step off the line between shots.
        archer.attackDelay = 2.4f;

        // About a fourteenth of the ninja's 100 HP per arrow.
        archer.attackDamage = 7f;

        // Two full combos, or one with a skill.
        archer.currentHP = 60f;

        // She reacts to the ninja slipping out of range after most of a second.
        archer.detectionCooldown = 0.8f;
        archer.knockBackDistanceResistance = 0.3f;
        archer.hitFlashTime = 0.12f;
        archer.hitFlashColor = new ColorGradient((0f, new Color(1f, 1f, 1f)), (0.05f, new Color(1f, 0.35f, 0.3f)), (1f, Color.White));
        archer.crossFadeConfigs =
        [
            new(State.Idle, State.Attack1, 0.05f),
            new(State.Running, State.Attack1, 0.05f),
            new(State.Attack1, State.Idle, 0.15f),
            new(State.Idle, State.Running, 0.15f),
            new(State.Running, State.Idle, 0.2f),
            new(State.Attack1, State.Hit, 0.03f),
        ];

        var capsule = root.AddBehaviour<CapsuleCollider>();
        capsule.Center = new Vector3(0, 0.85f, 0);
        capsule.Radius = 0.3f;
        capsule.Height = 1.7f;
        archer.capsuleCollider = capsule;

        var body = root.CreateChild("Body");
        var rig = body.AddBehaviour<RigRenderer>();
        rig.Rig = ArcherRig.Definition;
        rig.Material = BodyMaterial;
        var animator = body.AddBehaviour<Animator>();
        var pose = new Pose(ArcherRig.Definition.JointCount);
        animator.Pose = pose;
        rig.Pose = pose;
        animator.Controller = ArcherAnimations.Controller;
        archer.animator = animator;
        archer.skinnedMeshRenderer = rig;

        var bar = EnemyHealthBar.Build(root, 2.5f, 0.9f);
        archer.healthBar = bar.Bar;
        archer.healthBarRemain = bar.Remain;

        var stun = root.CreateChild("Stun stars", new Vector3(0, 1.95f, 0));
        archer.vfxStun = FighterEffects.StunStars(stun).PlayingOnAwake();
        stun.SetActive(false);

        archer.ShotPoint = root.CreateChild("Shot point", new Vector3(0, ShotHeight, 0.55f)).Transform;
        archer.attackFX = ArcherEffects.Release(root.CreateChild("Release", archer.ShotPoint.LocalPosition));
        archer.arrow = ArrowTemplate.Create();
        root.SetDrawLayer(DrawLayer.Enemy);
    }
}
