using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Effects;
using Veltrane.Content.Hud;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Mathematics;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters.GiantTank;

/// <summary>
/// The giant tank with its tuned values: slow to come and slow to swing, with a long wind-up the player can
/// read and dodge, but each blow takes a big bite, it soaks up several combos and barely gives way to blows.
/// </summary>
public static class GiantTankTemplate
{
    private static readonly Material BodyMaterial = new("giant tank", Color.White);

    private static readonly ObjectTemplate Template = new("Giant tank", Build);

    public static ObjectTemplate Create() => Template;

    private static void Build(SceneObject root)
    {
        root.SetLayer(LayerNames.Enemy);
        var tank = root.AddBehaviour<GiantTanker>();
        tank.moveSpeed = 1.3f;               // a lumbering walk the ninja outruns easily
        tank.attackRange = 1.5f;
        tank.attackDelay = 2.8f;             // a long gap between blows to strike back in
        tank.attackDamage = 13f;             // eight blows kill the ninja: each one hurts, none decides the fight
        tank.currentHP = 220f;               // four to five combos
        tank.detectionCooldown = 1.2f;       // slow to react when the player steps away
        tank.knockBackDistanceResistance = 0.85f; // blows barely move it
        tank.hitFlashTime = 0.08f;
        tank.hitFlashColor = new ColorGradient((0f, new Color(1f, 0.45f, 0.3f)), (0.08f, new Color(1f, 0.8f, 0.7f)), (1f, Color.White));
        tank.crossFadeConfigs =
        [
            new(State.Idle, State.Running, 0.1f),
            new(State.Running, State.Idle, 0.25f),
            new(State.Idle, State.Attack1, 0.05f),
            new(State.Running, State.Attack1, 0.12f),
            new(State.Attack1, State.Idle, 0.06f),
        ];

        var capsule = root.AddBehaviour<CapsuleCollider>();
        capsule.Center = new Vector3(0, 1f, 0);
        capsule.Radius = 0.6f;
        capsule.Height = 2f;
        tank.capsuleCollider = capsule;

        var body = root.CreateChild("Body");
        var rig = body.AddBehaviour<RigRenderer>();
        rig.Rig = GiantTankRig.Definition;
        rig.Material = BodyMaterial;
        var animator = body.AddBehaviour<Animator>();
        var pose = new Pose(GiantTankRig.Definition.JointCount);
        animator.Pose = pose;
        rig.Pose = pose;
        animator.Controller = GiantTankAnimations.Controller;
        tank.animator = animator;
        tank.skinnedMeshRenderer = rig;

        var fist = root.CreateChild("Fist");
        fist.AddBehaviour(new JointAttachment { Body = rig, JointName = MobJoints.HandR, LocalOffset = GiantTankRig.Knuckles });
        Telegraphs.Glint(fist, animator);

        var (bar, remain) = EnemyHealthBar.Build(root, 2.35f, 1.3f);
        tank.healthBar = bar;
        tank.healthBarRemain = remain;

        var stun = root.CreateChild("Stun stars", new Vector3(0, 2.2f, 0));
        tank.vfxStun = FighterEffects.StunStars(stun);
        stun.SetActive(false);
        var slam = root.CreateChild("Slam", new Vector3(0, 0.6f, 1f));
        slam.Transform.LocalRotation = ExactAngles.FromEulerDegrees(new Vector3(-90, 0, 0));
        tank.attackFX = GiantTankEffects.Slam(slam);
        tank.impactFX = GiantTankEffects.Impact(root.CreateChild("Fist impact"));
        root.SetDrawLayer(DrawLayer.Enemy);
    }
}
