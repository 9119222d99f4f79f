/*
 * Assembles the dark assassin enemy and describes it to the enemy catalogue. The catalogue
 * registers `Entry`, which carries the shared template, the tuning file and the viewer and
 * practice details. `Build` is the template's recipe: it puts the controller on the root, fills it
 * from the tuning, then creates the collider, rigged body, health bar and effects and hands each
 * to the controller's fields.
 */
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

namespace Veltrane.Content.Characters.DarkAssassin;

/// <summary>
/// The dark assassin, tuned in <c>DarkAssassinTuning.json</c>: the middle of the family in speed, reach, health and weight, with a
/// long blade that outreaches the rogue and a clearly telegraphed overhead cut.
/// </summary>
public static class DarkAssassinTemplate
{
    /// <summary>The tuned numbers, in <c>DarkAssassinTuning.json</c> beside this template.</summary>
    public static TuningFile Tuning { get; } = new("DarkAssassinTuning.json", MobTuning.Fields);

    private static readonly Material BodyMaterial = new("dark assassin", Color.White);

    /// <summary>
    /// Must stay above `Entry`: static initialisers run in textual order, and `Entry` calls
    /// `Create()`, which would return null if this were not yet set.
    /// </summary>
    private static readonly ObjectTemplate Template = new("Dark assassin", Build);

    public static ObjectTemplate Create() => Template;

    /// <summary>The kind as the enemy catalogue registers it.</summary>
    public static EnemyEntry Entry { get; } = new(
        EnemyKinds.Assassin,
        Create(),
        Tuning,
        new("Dark assassin", "Tall and hooded, with a long blade: balanced in speed, reach and health.", () => DarkAssassinRig.Definition, () => DarkAssassinAnimations.Controller, 2.1f),
        new("Assassins", GameIcons.Hood, [new EnemySpawn(EnemyKinds.Assassin, 2)]));

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Enemy;
        var assassin = root.AddBehaviour<DarkAssassinController>();
        // Fields assigned further down are written after the tuned numbers, so an assignment there
        // wins over a tuned value for the same field.
        MobTuning.Apply(Tuning.Values, assassin);
        // Ends on white, the same colour as `BodyMaterial`.
        assassin.hitFlashColor = new ColorGradient((0f, new Color(1f, 0.3f, 0.3f)), (0.1f, new Color(0.7f, 1f, 0.95f)), (1f, Color.White));
        assassin.crossFadeConfigs =
        [
            new(State.Idle, State.Running, 0.12f),
            new(State.Running, State.Idle, 0.25f),
            new(State.Idle, State.Attack1, 0.06f),
            new(State.Running, State.Attack1, 0.15f),
            new(State.Attack1, State.Idle, 0.1f),
        ];

        var capsule = root.AddBehaviour<CapsuleCollider>();
        // Half the height, so the capsule spans y = 0 to 2.1 with its base at the root's origin.
        capsule.Center = new Vector3(0, 1.05f, 0);
        capsule.Radius = 0.32f;
        capsule.Height = 2.1f;
        assassin.capsuleCollider = capsule;

        var (rig, animator) = RiggedBody.Build(root, DarkAssassinRig.Definition, BodyMaterial, DarkAssassinAnimations.Controller);
        assassin.animator = animator;
        assassin.skinnedMeshRenderer = rig;

        // Needs the rig and animator built above: the tip is attached to the right hand joint,
        // offset to the blade's end.
        var tip = root.CreateChild("Blade tip");
        tip.AddBehaviour(new JointAttachment { Body = rig, JointName = MobJoints.HandR, LocalOffset = DarkAssassinRig.BladeTip });
        Telegraphs.Glint(tip, animator);

        var (bar, remain) = EnemyHealthBar.Build(root, 2.5f, 0.9f);
        assassin.healthBar = bar;
        assassin.healthBarRemain = remain;

        // Sits 0.25 above the capsule's top at 2.1, and starts inactive.
        var stun = root.CreateChild("Stun stars", new Vector3(0, 2.35f, 0));
        assassin.vfxStun = FighterEffects.StunStars(stun);
        stun.SetActive(false);
        assassin.attackFX = DarkAssassinEffects.Swing(root.CreateChild("Cut swing", new Vector3(0, 1.2f, 0.6f)));
        assassin.impactFX = DarkAssassinEffects.Cut(root.CreateChild("Cut impact"));
        root.SetDrawLayer(GameDrawLayers.Enemy);
    }
}
