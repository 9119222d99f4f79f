using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Effects;
using Veltrane.Content.FrontEnd;
using Veltrane.Content.Characters.Tuning;
using Veltrane.Content.Hud;
using Veltrane.Content.Hud.Icons;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.Characters.Archer;

/// <summary>
/// The archer, tuned in <c>ArcherTuning.json</c>: she keeps her distance and shoots slow, readable arrows, and falls to a
/// couple of full combos once the ninja closes in.
/// </summary>
public static class ArcherTemplate
{
    /// <summary>The tuned numbers, in <c>ArcherTuning.json</c> beside this template.</summary>
    public static TuningFile Tuning { get; } = new("ArcherTuning.json", MobTuning.Fields);

    /// <summary>Height of the arrow's flight, about the ninja's chest: a running ninja is hit, a dashing one is not.</summary>
    public const float ShotHeight = 1.35f;

    private static readonly Material BodyMaterial = new("archer", Color.White);

    public static ObjectTemplate Create() => new("Archer", Build);

    /// <summary>The kind as the enemy catalogue registers it.</summary>
    public static EnemyEntry Entry { get; } = new(
        EnemyKinds.Archer,
        Create(),
        Tuning,
        new("Archer", "Keeps her distance and shoots arrows along the track after a visible draw.", () => ArcherRig.Definition, () => ArcherAnimations.Controller, 1.7f),
        new("Archers", GameIcons.Bow, [new EnemySpawn(EnemyKinds.Archer, 2)]));

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Enemy;
        var archer = root.AddBehaviour<BowGirl>();

        MobTuning.Apply(Tuning.Values, archer);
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

        var (rig, animator) = RiggedBody.Build(root, ArcherRig.Definition, BodyMaterial, ArcherAnimations.Controller);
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
        root.SetDrawLayer(GameDrawLayers.Enemy);
    }
}
