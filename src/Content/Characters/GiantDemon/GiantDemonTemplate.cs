/*
 * Builds the boss out of its tuning numbers, rig, animation controller and effects, and describes
 * it for the enemy catalogue. Entry holds a template that wraps Build, and Build sets up one
 * demon: controller, tuned numbers, collider, rig, effects, then ground marks. That order matters,
 * because the effects need the rig and the marks copy numbers that tuning has put on the
 * controller. Effects that must follow a hand go through OnJoint; the others are children at fixed
 * offsets from the root.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Characters.Tuning;
using Veltrane.Content.Effects;
using Veltrane.Content.FrontEnd;
using Veltrane.Content.Hud.Icons;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.Characters.GiantDemon;

/// <summary>
/// The giant demon, tuned in <c>GiantDemonTuning.json</c>: a fight of about a minute for a good player, in which the leap
/// unlocks at 70 % health, the volley at 50 % and the ground blast at 20 %, each telegraphed by a long wind-up.
/// The scene it fights in needs the HUD's boss bar.
/// </summary>
public static class GiantDemonTemplate
{
    /// <summary>The tuned numbers, in <c>GiantDemonTuning.json</c> beside this template.</summary>
    public static TuningFile Tuning { get; } = new("GiantDemonTuning.json",
    [
        new("moveSpeed", 0.1f, 20f),
        new("attackRange", 0.1f, 30f),
        new("attackDamage", 0f, 100f),
        new("skillDamage", 0f, 20f, Items: 3),
        new("skill1JumpOffset", 0f, 10f),
        new("skill1DamageRadius", 0.1f, 20f),
        new("skill3Range", 0.1f, 50f),
        new("skill2DelayTime", 0f, 30f),
        new("skill2NumberBall", 0f, 64f, Whole: true),
        new("stepShakeStrength", 0f, 10f),
        new("skill1ShakeStrength", 0f, 10f),
        new("skill2ShakeStrength", 0f, 10f),
        new("skill3ShakeStrength", 0f, 10f),
        new("attack1CoolDown", 0f, 600f),
        new("attack2CoolDown", 0f, 600f),
        new("attack3CoolDown", 0f, 600f),
        new("attack4CoolDown", 0f, 600f),
        new("currentHP", 1f, 100000f),
        new("detectionCooldown", 0f, 60f),
        new("hitFlashTime", 0f, 2f),
        new("knockBackDistanceResistance", 0f, 1f),
        new("knockBackDistance", 0f, 20f),
        new("knockBackTime", 0f, 5f),
        new("stunTime", 0f, 30f),
    ]);

    /// <summary>
    /// Static, so every demon built here is given the same material object; a change to it would
    /// reach them all.
    /// </summary>
    private static readonly Material BodyMaterial = new("giant demon", Color.White);

    /// <summary>
    /// Makes a new template on each call, so two callers hold different objects; Entry keeps the
    /// one made when the class is initialised.
    /// </summary>
    public static ObjectTemplate Create() => new("Giant demon", Build);

    /// <summary>The kind as the enemy catalogue registers it.</summary>
    public static EnemyEntry Entry { get; } = new(
        EnemyKinds.Boss,
        Create(),
        Tuning,
        new("Giant demon", "The boss at the demon's gate: a leap, a volley of energy balls and a ground blast.", () => GiantDemonRig.Definition, () => GiantDemonAnimations.Controller, 4.4f),
        new("The demon", GameIcons.Horns, [new EnemySpawn(EnemyKinds.Boss, 1)]));

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Enemy;
        var demon = root.AddBehaviour<GiantDemonController>();
        // Must run before the ground marks are wired below, since they read two of the tuned
        // numbers back from the controller.
        Tune(demon);

        var capsule = root.AddBehaviour<CapsuleCollider>();
        // The centre lies at half the height (4.4 / 2 = 2.2), which stands the capsule on the
        // root's origin; change the two together. The catalogue entry repeats 4.4 as its last
        // argument.
        capsule.Center = new Vector3(0, 2.2f, 0);
        capsule.Radius = 0.85f;
        capsule.Height = 4.4f;
        demon.capsuleCollider = capsule;
        demon.impulseSource = root.AddBehaviour<ImpulseSource>();

        var (rig, animator) = RiggedBody.Build(root, GiantDemonRig.Definition, BodyMaterial, GiantDemonAnimations.Controller);
        demon.animator = animator;
        demon.skinnedMeshRenderer = rig;

        AddEffects(root, demon, rig);
        var marks = GiantDemonEffects.GroundMarks(root);
        // The marks do nothing on a frame while their animator is null, so this assignment is what
        // starts them.
        marks.Animator = animator;
        // Both numbers are copied once, here. Changing the controller's radius or range later
        // would leave the warning on the ground at the old size. A radius of 4 gives a mark 8
        // across, because the marks double it.
        marks.LeapRadius = demon.skill1DamageRadius;
        marks.BlastReach = demon.skill3Range;
        root.SetDrawLayer(GameDrawLayers.Enemy);
    }

    /// <summary>Speeds, reach, damage, health, cool-downs and timings of the fight, from <c>GiantDemonTuning.json</c>; the flash and the cross-fades.</summary>
    private static void Tune(GiantDemonController demon)
    {
        // The names below are plain strings that must match the fields declared in Tuning; the
        // compiler doesn't check them.
        var values = Tuning.Values;
        demon.moveSpeed = values["moveSpeed"];
        demon.attackRange = values["attackRange"];
        demon.attackDamage = values["attackDamage"];
        // Declared with Items: 3, so this is read as a list and not as a single number.
        demon.skillDamage = values.List("skillDamage");
        demon.skill1JumpOffset = values["skill1JumpOffset"];
        demon.skill1DamageRadius = values["skill1DamageRadius"];
        demon.skill3Range = values["skill3Range"];
        demon.skill2DelayTime = values["skill2DelayTime"];
        // Declared as whole in Tuning, with a range of 0 to 64, hence the separate reader.
        demon.skill2NumberBall = values.Whole("skill2NumberBall");
        demon.stepShakeStrength = values["stepShakeStrength"];
        demon.skill1ShakeStrength = values["skill1ShakeStrength"];
        demon.skill2ShakeStrength = values["skill2ShakeStrength"];
        demon.skill3ShakeStrength = values["skill3ShakeStrength"];
        demon.attack1CoolDown = values["attack1CoolDown"];
        demon.attack2CoolDown = values["attack2CoolDown"];
        demon.attack3CoolDown = values["attack3CoolDown"];
        demon.attack4CoolDown = values["attack4CoolDown"];
        // The declared range starts at 1, so a demon isn't tuned to begin with no health.
        demon.currentHP = values["currentHP"];
        demon.detectionCooldown = values["detectionCooldown"];
        demon.hitFlashTime = values["hitFlashTime"];
        demon.knockBackDistanceResistance = values["knockBackDistanceResistance"];
        demon.knockBackDistance = values["knockBackDistance"];
        demon.knockBackTime = values["knockBackTime"];
        demon.stunTime = values["stunTime"];
        // White at both ends with the warm tint at 0.05: the colour jumps within the first
        // twentieth and spends the other 95 % fading back.
        demon.hitFlashColor = new ColorGradient((0f, Color.White), (0.05f, new Color(1f, 0.6f, 0.45f)), (1f, Color.White));
        // Each entry covers one direction only, so Idle to Running (0.08) and Running to Idle
        // (0.15) are tuned apart.
        demon.crossFadeConfigs =
        [
            new(State.Idle, State.Running, 0.08f),
            new(State.Running, State.Idle, 0.15f),
            new(State.Idle, State.Attack1, 0.05f),
            new(State.Idle, State.Attack2, 0.05f),
            new(State.Idle, State.Attack3, 0.05f),
            new(State.Idle, State.Attack4, 0.05f),
        ];
    }

    private static void AddEffects(SceneObject root, GiantDemonController demon, RigRenderer rig)
    {
        demon.attack1FX = GiantDemonEffects.StrikeSwing(root.CreateChild("Strike swing", new Vector3(0, 1.4f, 2f)));
        demon.impact1FX = GiantDemonEffects.StrikeImpact(root.CreateChild("Strike impact", new Vector3(0, 1f, 0)));
        demon.attack2FX = GiantDemonEffects.LeapLanding(root.CreateChild("Leap landing", new Vector3(0, 0.2f, 0.8f)));
        demon.attack4FX = GiantDemonEffects.BlastPulse(root.CreateChild("Blast pulse", new Vector3(0, 0.5f, 1f)));
        demon.attack4FX_end = GiantDemonEffects.BlastFinalBurst(root.CreateChild("Blast final burst", new Vector3(0, 0.4f, 2.4f)));
        demon.auraSkill2 = GiantDemonEffects.VolleyAura(root.CreateChild("Volley aura", new Vector3(0, 2.2f, 0)));
        demon.auraSkill3 = GiantDemonEffects.BlastAura(root.CreateChild("Blast aura", new Vector3(0, 2.2f, 0)));
        // Rides on the right hand's joint, because the sparks have to stay with the palm as the
        // arm moves.
        demon.handJobSkill2 = GiantDemonEffects.VolleyHands(OnJoint(root, rig, "Volley hands", GiantDemonRig.HandR));
        // Hands over EnergyBall itself; no child of the demon is made for it here.
        demon.vfxBallEnergy = GiantDemonEffects.EnergyBall;
        demon.lHand = BurningHand(root, rig, "Burning hand L", GiantDemonRig.HandL);
        demon.rHand = BurningHand(root, rig, "Burning hand R", GiantDemonRig.HandR);
        // Has to come after the hands and the volley sparks are assigned, because the initialiser
        // reads them at once. It watches for State.Die each frame and acts on the first frame that
        // shows it.
        root.AddBehaviour(new GiantDemonHandsGoOut { Demon = demon, VolleySparks = demon.handJobSkill2, BurningHands = [demon.lHand.SceneObject, demon.rHand.SceneObject] });

        // Height 5 puts the stars 0.6 above the top of the 4.4 capsule. They start hidden, so a
        // demon doesn't appear stunned.
        var stun = root.CreateChild("Stun stars", new Vector3(0, 5f, 0));
        demon.vfxStun = FighterEffects.StunStars(stun);
        stun.SetActive(false);
    }

    private static Transform BurningHand(SceneObject root, RigRenderer rig, string name, string joint)
    {
        var hand = OnJoint(root, rig, name, joint);
        GiantDemonEffects.BurningHand(hand);
        // Hidden until an attack lights it. The effect is attached first, while the object is
        // still active.
        hand.SetActive(false);
        return hand.Transform;
    }

    /// <summary>An object that follows the palm of one of the demon's hands.</summary>
    private static SceneObject OnJoint(SceneObject root, RigRenderer rig, string name, string joint)
    {
        var hand = root.CreateChild(name);
        // The object is a child of the root, not of the joint; this attachment is what ties it to
        // the hand, 0.12 down the joint's own Y axis.
        hand.AddBehaviour(new JointAttachment { Body = rig, JointName = joint, LocalOffset = new Vector3(0, -0.12f, 0) });
        return hand;
    }
}
