/*
 * Sets up the rogue enemy: Create hands out one shared ObjectTemplate, and its Build callback
 * equips a root object with controller, tuned numbers, collider, posed body, health bar and
 * effects. Build wires each part it makes into the RogueGirlController, so the controller is added
 * first and the body before the dagger tip that hangs from it. Entry bundles the template, tuning
 * and preview data for the enemy catalogue.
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

namespace Veltrane.Content.Characters.Rogue;

/// <summary>
/// The rogue, tuned in <c>RogueTuning.json</c>: the quickest and frailest of the mobs, who strikes often but lightly,
/// slides far under blows, and blinks in from afar every few seconds.
/// </summary>
public static class RogueTemplate
{
    /// <summary>The tuned numbers, in <c>RogueTuning.json</c> beside this template.</summary>
    public static TuningFile Tuning { get; } = new("RogueTuning.json", MobTuning.With(new("skill1Range", 0.1f, 50f), new("skill1DamageRadius", 0.1f, 20f), new("skill1CoolDown", 0f, 600f), new("skill1CoolDownRemain", 0f, 600f)));

    private static readonly Material BodyMaterial = new("rogue", Color.White);

    /// <summary>
    /// Must stay declared above Entry: static initialisers run in textual order, and Entry calls
    /// Create(), which would return null if this were not yet set.
    /// </summary>
    private static readonly ObjectTemplate Template = new("Rogue", Build);

    public static ObjectTemplate Create() => Template;

    /// <summary>The kind as the enemy catalogue registers it.</summary>
    public static EnemyEntry Entry { get; } = new(
        EnemyKinds.Rogue,
        Create(),
        Tuning,
        new("Rogue", "Small and quick: after a wind-up she blinks beside the ninja and strikes all around her.", () => RogueRig.Definition, () => RogueAnimations.Controller, 1.5f),
        new("Rogues", GameIcons.Daggers, [new EnemySpawn(EnemyKinds.Rogue, 3)]));

    /// <summary>
    /// Tuning.Values reads the file on first use, so a bad file throws TuningFileException from
    /// here if Load has not run before.
    /// </summary>
    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Enemy;
        var rogue = root.AddBehaviour<RogueGirlController>();
        MobTuning.Apply(Tuning.Values, rogue);
        // MobTuning.Apply covers only the fields mobs share. These four names must match the
        // ranges listed in Tuning, as the indexer throws KeyNotFoundException for a name it lacks.
        rogue.skill1Range = Tuning.Values["skill1Range"];
        rogue.skill1DamageRadius = Tuning.Values["skill1DamageRadius"];
        rogue.skill1CoolDown = Tuning.Values["skill1CoolDown"];
        rogue.skill1CoolDownRemain = Tuning.Values["skill1CoolDownRemain"];
        rogue.hitFlashColor = new ColorGradient((0f, new Color(1f, 0.25f, 0.35f)), (0.12f, new Color(1f, 0.7f, 0.8f)), (1f, Color.White));
        rogue.crossFadeConfigs =
        [
            new(State.Idle, State.Running, 0.15f),
            new(State.Running, State.Idle, 0.2f),
            new(State.Idle, State.Attack1, 0.08f),
            new(State.Running, State.Attack1, 0.15f),
            new(State.Attack1, State.Idle, 0.1f),
        ];

        var capsule = root.AddBehaviour<CapsuleCollider>();
        // Half of Height (1.5 / 2 = 0.75), which puts the capsule's bottom at the root's origin;
        // change both together.
        capsule.Center = new Vector3(0, 0.75f, 0);
        capsule.Radius = 0.28f;
        capsule.Height = 1.5f;
        rogue.capsuleCollider = capsule;

        var (rig, animator) = RiggedBody.Build(root, RogueRig.Definition, BodyMaterial, RogueAnimations.Controller);
        rogue.animator = animator;
        rogue.skinnedMeshRenderer = rig;

        var tip = root.CreateChild("Dagger tip");
        tip.AddBehaviour(new JointAttachment { Body = rig, JointName = MobJoints.HandR, LocalOffset = RogueRig.DaggerTip });
        Telegraphs.Glint(tip, animator);

        var (bar, remain) = EnemyHealthBar.Build(root, 1.85f, 0.7f);
        rogue.healthBar = bar;
        rogue.healthBarRemain = remain;

        var stun = root.CreateChild("Stun stars", new Vector3(0, 1.7f, 0));
        rogue.vfxStun = FighterEffects.StunStars(stun);
        // The stars loop while their object is shown, so they start hidden.
        stun.SetActive(false);
        rogue.attack1FX = RogueEffects.Swing(root.CreateChild("Stab swing", new Vector3(0, 0.9f, 0.4f)));
        rogue.attack2FX = RogueEffects.Swing(root.CreateChild("Cross cut swing", new Vector3(0, 1.1f, 0.4f)));
        rogue.impact1FX = RogueEffects.Cut(root.CreateChild("Stab impact"));
        rogue.impact2FX = RogueEffects.Cut(root.CreateChild("Cross cut impact"));
        rogue.vfxBlink = RogueEffects.Blink(root.CreateChild("Blink", new Vector3(0, 0.8f, 0)));
        var strike = root.CreateChild("Blink strike", new Vector3(0, 0.7f, 0));
        // Turns local z upright, so the effect's 88 degree cone opens almost level with the
        // ground.
        strike.Transform.LocalRotation = ExactAngles.FromEulerDegrees(new Vector3(-90, 0, 0));
        rogue.vfxBlinkStrike = RogueEffects.BlinkStrike(strike);
        root.SetDrawLayer(GameDrawLayers.Enemy);
    }
}
