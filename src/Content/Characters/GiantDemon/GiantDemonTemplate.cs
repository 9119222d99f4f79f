using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Effects;
using Veltrane.Content.FrontEnd;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.Characters.GiantDemon;

/// <summary>
/// The giant demon with its tuned values: a fight of about a minute for a good player, in which the leap
/// unlocks at 70 % health, the volley at 50 % and the ground blast at 20 %, each telegraphed by a long wind-up.
/// The scene it fights in needs the HUD's boss bar.
/// </summary>
public static class GiantDemonTemplate
{
    private static readonly Material BodyMaterial = new("giant demon", Color.White);

    public static ObjectTemplate Create() => new("Giant demon", Build);

    /// <summary>The kind as the enemy catalogue registers it.</summary>
    public static EnemyEntry Entry { get; } = new(
        EnemyKinds.Boss,
        Create(),
        null,
        new("Giant demon", "The boss at the demon's gate: a leap, a volley of energy balls and a ground blast.", GiantDemonRig.Definition, GiantDemonAnimations.Controller, 4.4f),
        new("The demon", UiIcon.Star, [new EnemySpawn(EnemyKinds.Boss, 1)]));

    private static void Build(SceneObject root)
    {
        root.SetLayer(LayerNames.Enemy);
        var demon = root.AddBehaviour<GiantDemonController>();
        Tune(demon);

        var capsule = root.AddBehaviour<CapsuleCollider>();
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
        marks.Animator = animator;
        marks.LeapRadius = demon.skill1DamageRadius;
        marks.BlastReach = demon.skill3Range;
        root.SetDrawLayer(DrawLayer.Enemy);
    }

    /// <summary>Speeds, reach, damage, health gates, cool-downs and timings of the fight.</summary>
    private static void Tune(GiantDemonController demon)
    {
        // Slower than the ninja (4.5), so it can be outrun, but it closes in on a ninja who stands and fights.
        demon.moveSpeed = 2.2f;
        // Stops where its fists reach and where the ninja's sword (its ray reaches 1.6 ahead of the ninja) still reaches its body.
        demon.attackRange = 2.3f;
        // Against the ninja's 100 HP: strike 6, leap slam 12 and a stun, each energy ball 9, each blast pulse 6.
        demon.attackDamage = 6f;
        demon.skillDamage = [2f, 1.5f, 1f];
        demon.skill1JumpOffset = 1.75f;
        // A slam that a dash or a quick run gets out of between take-off and landing.
        demon.skill1DamageRadius = 3f;
        demon.skill3Range = 7f;
        demon.skill2DelayTime = 3f;
        demon.skill2NumberBall = 8;
        // Footsteps are felt rather than seen; the blast's final blow shakes hardest.
        demon.stepShakeStrength = 0.25f;
        demon.skill1ShakeStrength = 1.4f;
        demon.skill2ShakeStrength = 1.2f;
        demon.skill3ShakeStrength = 2f;
        // One attack every 2.6 s at most; the skills keep the defaults' pacing.
        demon.attack1CoolDown = 2.6f;
        demon.attack2CoolDown = 10f;
        demon.attack3CoolDown = 12f;
        demon.attack4CoolDown = 18f;
        // About 50 s of the ninja's combos and skills standing toe to toe (which costs it nearly all its HP),
        // a minute or more for a player who dodges the leap, the balls and the blast.
        demon.currentHP = 1100f;
        demon.detectionCooldown = 0.8f;
        demon.hitFlashColor = new ColorGradient((0f, Color.White), (0.05f, new Color(1f, 0.6f, 0.45f)), (1f, Color.White));
        demon.hitFlashTime = 0.1f;
        // Heavy: the ninja's skills push it back less than a third as far as a mob.
        demon.knockBackDistanceResistance = 0.7f;
        demon.knockBackDistance = 2.5f;
        demon.knockBackTime = 0.25f;
        demon.stunTime = 0.8f;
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
        demon.handJobSkill2 = GiantDemonEffects.VolleyHands(OnJoint(root, rig, "Volley hands", GiantDemonRig.HandR));
        demon.vfxBallEnergy = GiantDemonEffects.EnergyBall;
        demon.lHand = BurningHand(root, rig, "Burning hand L", GiantDemonRig.HandL);
        demon.rHand = BurningHand(root, rig, "Burning hand R", GiantDemonRig.HandR);
        root.AddBehaviour(new GiantDemonHandsGoOut { Demon = demon, VolleySparks = demon.handJobSkill2, BurningHands = [demon.lHand.SceneObject, demon.rHand.SceneObject] });

        var stun = root.CreateChild("Stun stars", new Vector3(0, 5f, 0));
        demon.vfxStun = FighterEffects.StunStars(stun);
        stun.SetActive(false);
    }

    private static Transform BurningHand(SceneObject root, RigRenderer rig, string name, string joint)
    {
        var hand = OnJoint(root, rig, name, joint);
        GiantDemonEffects.BurningHand(hand);
        hand.SetActive(false);
        return hand.Transform;
    }

    /// <summary>An object that follows the palm of one of the demon's hands.</summary>
    private static SceneObject OnJoint(SceneObject root, RigRenderer rig, string name, string joint)
    {
        var hand = root.CreateChild(name);
        hand.AddBehaviour(new JointAttachment { Body = rig, JointName = joint, LocalOffset = new Vector3(0, -0.12f, 0) });
        return hand;
    }
}
