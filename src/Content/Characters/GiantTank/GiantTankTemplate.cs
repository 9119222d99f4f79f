/*
 * Builds the tank enemy and describes it for the catalogue. Build puts the controller on the root
 * and applies the shared mob tuning, then hangs the collider, rig, fist glint, health bar and
 * effects on it, passing most of them to the controller's fields. The rig and animator must exist
 * before the fist, which follows a joint and whose glint takes the animator.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Effects;
using Veltrane.Content.FrontEnd;
using Veltrane.Content.Characters.Tuning;
using Veltrane.Content.Hud;
using Veltrane.Content.Hud.Icons;
using Veltrane.Engine.Mathematics;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.Characters.GiantTank;

/// <summary>
/// The giant tank, tuned in <c>GiantTankTuning.json</c>: slow to come and slow to swing, with a long wind-up the player can
/// read and dodge, but each blow takes a big bite, it soaks up several combos and barely gives way to blows.
/// </summary>
public static class GiantTankTemplate
{
    /// <summary>The tuned numbers, in <c>GiantTankTuning.json</c> beside this template.</summary>
    public static TuningFile Tuning { get; } = new("GiantTankTuning.json", MobTuning.Fields);

    private static readonly Material BodyMaterial = new("giant tank", Color.White);

    /// <summary>
    /// Must stay above Entry: static initialisers run in textual order, and Entry's calls Create,
    /// which would return null if this were not set yet.
    /// </summary>
    private static readonly ObjectTemplate Template = new("Giant tank", Build);

    public static ObjectTemplate Create() => Template;

    /// <summary>The kind as the enemy catalogue registers it.</summary>
    public static EnemyEntry Entry { get; } = new(
        EnemyKinds.Tank,
        Create(),
        Tuning,
        new("Giant tank", "Slow, with huge fists and lots of health: heavy blows, and hardly moved by knock-backs.", () => GiantTankRig.Definition, () => GiantTankAnimations.Controller, 2f),
        new("Tank", GameIcons.Fist, [new EnemySpawn(EnemyKinds.Tank, 1)]));

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Enemy;
        var tank = root.AddBehaviour<GiantTanker>();
        MobTuning.Apply(Tuning.Values, tank);
        // Starts tinted at 0, pales by 0.08, then takes the remaining 92 % to reach white.
        tank.hitFlashColor = new ColorGradient((0f, new Color(1f, 0.45f, 0.3f)), (0.08f, new Color(1f, 0.8f, 0.7f)), (1f, Color.White));
        // Running to Attack1 has its own entry, at 0.12 against 0.05 from Idle, so a blow begun on
        // the move blends in more slowly.
        tank.crossFadeConfigs =
        [
            new(State.Idle, State.Running, 0.1f),
            new(State.Running, State.Idle, 0.25f),
            new(State.Idle, State.Attack1, 0.05f),
            new(State.Running, State.Attack1, 0.12f),
            new(State.Attack1, State.Idle, 0.06f),
        ];

        var capsule = root.AddBehaviour<CapsuleCollider>();
        // Half of the height of 2, so the capsule stands on the root's origin.
        capsule.Center = new Vector3(0, 1f, 0);
        capsule.Radius = 0.6f;
        capsule.Height = 2f;
        tank.capsuleCollider = capsule;

        var (rig, animator) = RiggedBody.Build(root, GiantTankRig.Definition, BodyMaterial, GiantTankAnimations.Controller);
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
        // A quarter turn about X brings the child's Z axis upright. It matters because Slam emits
        // from a cone, which has a direction, while the impact's sphere has none.
        slam.Transform.LocalRotation = ExactAngles.FromEulerDegrees(new Vector3(-90, 0, 0));
        tank.attackFX = GiantTankEffects.Slam(slam);
        tank.impactFX = GiantTankEffects.Impact(root.CreateChild("Fist impact"));
        root.SetDrawLayer(GameDrawLayers.Enemy);
    }
}
