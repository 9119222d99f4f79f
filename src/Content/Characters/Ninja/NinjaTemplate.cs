/*
 * Assembles the playable ninja in code: Build takes a root object and hangs the controller,
 * collider, rigged body, blades, slash trails and effects on it, then hands the controller
 * references to those it drives. The tuned numbers are read from Tuning by name while Build runs.
 * RiggedBody supplies the rig and animator that the blades, after-image and trails follow, so the
 * body has to be made before them. Ghost is a separate template that Build does not touch.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Characters.Tuning;
using Veltrane.Content.Effects;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Mathematics;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters.Ninja;

/// <summary>
/// The player's ninja with its tuned values: body, blades, collider, animations, effects and skill templates.
/// The scene links the HUD buttons and the after-image ghost after copying it.
/// </summary>
public static class NinjaTemplate
{
    /// <summary>The tuned numbers, in <c>NinjaTuning.json</c> beside this template.</summary>
    public static TuningFile Tuning { get; } = new("NinjaTuning.json",
    [
        new("moveSpeed", 0.1f, 20f),
        new("dashSpeed", 0f, 100f),
        new("dashTime", 0f, 5f),
        new("attackRange", 0.1f, 30f),
        new("screenEdgeClearance", 0f, 5f),
        new("attack4TruotBangDistance", 0f, 10f),
        new("attack4TruotBangBeginTime", 0f, 5f),
        new("attack4TruotBangTime", 0f, 5f),
        new("attack4ShakeStrength", 0f, 10f),
        new("skill3ShakeStrength", 0f, 10f),
        new("skill3Range", 0.1f, 50f),
        new("currentHP", 1f, 100000f),
        new("knockBackComboDistance", 0f, 20f),
        new("knockBackSkill1Distance", 0f, 20f),
        new("knockBackSkill3Distance", 0f, 20f),
    ]);

    /// <summary>
    /// These materials are static, so all copies of the ninja share them; changing one at run time
    /// would recolour every ninja that uses it.
    /// </summary>
    private static readonly Material BodyMaterial = new("ninja", Color.White);
    private static readonly Material BladeMaterial = new("ninja blade", new Color(0.85f, 0.9f, 0.95f));
    private static readonly Material GhostMaterial = new("after-image", DiAnhClone.StreakColor.WithAlpha(0f))
    {
        // Added to what is behind, like the slashes: a bright streak over any map, never a shadow of the ninja.
        Blending = Blending.Additive,
    };

    /// <summary>
    /// Static initialisers run in the order they are written, so Tuning and the materials must stay
    /// above the templates that use them.
    /// </summary>
    public static ObjectTemplate Template { get; } = new("Ninja", Build);

    /// <summary>The first after-image ghost; the after-image copies it into a ring of ten.</summary>
    public static ObjectTemplate Ghost { get; } = new("After-image", root =>
    {
        var renderer = root.AddBehaviour<BakedPoseRenderer>();
        renderer.Material = GhostMaterial;

        // One layer behind the ninja: the newest ghost stands where he stands, and must not tint him.
        renderer.Layer = GameDrawLayers.Enemy;
        root.AddBehaviour<DiAnhClone>();
    });

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Player;
        var ninja = root.AddBehaviour<NinjaController>();
        ninja.currentState = State.None;
        var values = Tuning.Values;
        // The keys are matched to the Tuning list by text alone, so the compiler will not notice a
        // mismatch: a renamed or added value has to be changed in both places and in the JSON.
        ninja.moveSpeed = values["moveSpeed"];
        ninja.dashSpeed = values["dashSpeed"];
        ninja.dashTime = values["dashTime"];
        ninja.attackRange = values["attackRange"];
        ninja.screenEdgeClearance = values["screenEdgeClearance"];
        ninja.attack4TruotBangDistance = values["attack4TruotBangDistance"];
        ninja.attack4TruotBangBeginTime = values["attack4TruotBangBeginTime"];
        ninja.attack4TruotBangTime = values["attack4TruotBangTime"];
        ninja.attack4ShakeStrength = values["attack4ShakeStrength"];
        ninja.skill3ShakeStrength = values["skill3ShakeStrength"];
        ninja.skill3Range = values["skill3Range"];
        ninja.currentHP = values["currentHP"];
        ninja.knockBackComboDistance = values["knockBackComboDistance"];
        ninja.knockBackSkill1Distance = values["knockBackSkill1Distance"];
        ninja.knockBackSkill3Distance = values["knockBackSkill3Distance"];
        // Each pair has a direction: Running to Idle blends with 0.2 but Idle to Running with
        // 0.15, so a change one way does not affect the other.
        ninja.crossFadeConfigs =
        [
            new(State.Attack1, State.Attack2, 0.05f),
            new(State.Attack2, State.Attack3, 0.05f),
            new(State.Attack3, State.Attack4, 0.05f),
            new(State.Running, State.Idle, 0.2f),
            new(State.Idle, State.Running, 0.15f),
            new(State.DashMid, State.DashEnd, 0.05f),
        ];
        // The last key is white, the same colour as BodyMaterial, so the flash ends on the body's
        // normal look. Change both together.
        ninja.hitFlashColor = new ColorGradient((0f, new Color(1f, 0.2f, 0.2f)), (0.1f, new Color(1f, 0.6f, 0.6f)), (1f, Color.White));

        var capsule = root.AddBehaviour<CapsuleCollider>();
        // The centre is half the height, 1.8 / 2 = 0.9, which puts the capsule's foot at the
        // root's origin. A new height needs a new centre.
        capsule.Center = new Vector3(0, 0.9f, 0);
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        ninja.capsuleCollider = capsule;
        ninja.impulseSource = root.AddBehaviour<ImpulseSource>();

        var (rig, animator) = RiggedBody.Build(root, NinjaRig.Definition, BodyMaterial, NinjaAnimations.Controller);
        ninja.animator = animator;
        ninja.skinnedMeshRenderer = rig;

        (ninja.weapon1, ninja.weapon2) = AttachBlades(root, rig);
        var hand = root.CreateChild("Right hand");
        hand.AddBehaviour(new JointAttachment { Body = rig, JointName = NinjaRig.HandR });
        ninja.rightHand = hand;

        // The link runs both ways: the after-image reads the controller and the rig, and the
        // controller holds the after-image.
        var diAnh = root.AddBehaviour<DiAnh>();
        diAnh.ninjaController = ninja;
        diAnh.skinMesh = rig;
        diAnh.lifeTime = 0.4f;
        diAnh.baseAlpha = 0.5f;
        diAnh.timeBake = 0.05f;
        ninja.diAnh = diAnh;

        var stun = root.CreateChild("Stun stars", new Vector3(0, 2f, 0));
        ninja.vfxStun = FighterEffects.StunStars(stun);
        // Switched off only after the effect is built on it, so the ninja starts without stars
        // while the controller already holds the effect.
        stun.SetActive(false);
        // Two overloads of Slash are in use: this one returns a particle burst, while the trails
        // below are ribbon objects that follow a blade through a stretch of an animation state.
        ninja.attack1 = NinjaEffects.Slash(root.CreateChild("Slash 1", new Vector3(2f, 0.77f, 0)));
        ninja.attack2 = NinjaEffects.Slash(root.CreateChild("Slash 2", new Vector3(2f, 0.77f, 0)));
        ninja.attack3 = NinjaEffects.Slash(root.CreateChild("Slash 3", new Vector3(2f, 1.2f, 0)));
        ninja.attack4 = NinjaEffects.SlideDust(root.CreateChild("Slide dust", new Vector3(2f, 0.1f, 0)));
        ninja.attack1AnimationFX = NinjaEffects.Slash(root, "Trail 1", new(rig, animator, NinjaRig.HandR, "Attack1", 0.18f, 0.5f, 0.6f));
        ninja.attack2AnimationFX = NinjaEffects.Slash(root, "Trail 2", new(rig, animator, NinjaRig.HandR, "Attack2", 0.1f, 0.36f, 0.6f));
        ninja.attack3AnimationFX = NinjaEffects.Slash(root, "Trail 3", new(rig, animator, NinjaRig.HandR, "Attack3", 0.22f, 0.5f, 0.6f));
        // The left blade's ribbon is a child of the right one's, because the controller has a
        // single field for this step; acting on the parent object takes both along. It is also
        // narrower, 0.45 against 0.6.
        NinjaEffects.Slash(ninja.attack3AnimationFX, "Trail 3 L", new(rig, animator, NinjaRig.HandL, "Attack3", 0.22f, 0.5f, 0.45f));
        // No controller field holds this trail. It relies on the SwingWindow that Slash adds,
        // which is given the animator, the state name and the 0.2 to 0.52 stretch.
        var finalSlash = NinjaEffects.Slash(root, "Trail 4", new(rig, animator, NinjaRig.HandR, "Attack4", 0.2f, 0.52f, 0.8f));
        NinjaEffects.Slash(finalSlash, "Trail 4 L", new(rig, animator, NinjaRig.HandL, "Attack4", 0.2f, 0.52f, 0.6f));
        ninja.skillKunaiStand = NinjaEffects.KunaiStance(root.CreateChild("Kunai stance", new Vector3(0, 1f, 0)));
        ninja.attackImpactFX = NinjaEffects.Impact(root.CreateChild("Impact", new Vector3(0, 1f, 0)));
        ninja.attackImpactCritFX = NinjaEffects.CriticalImpact(root.CreateChild("Critical impact", new Vector3(0, 1f, 0)));

        var carriedWave = root.World.Instantiate(NinjaEffects.GroundWave, root);
        // GroundWave carries a three-second SelfDestruct meant for loose copies. Left enabled, it
        // would remove this carried wave and leave skillGround pointing at a destroyed object.
        carriedWave.Get<SelfDestruct>()!.Enabled = false;
        ninja.skillGround = carriedWave.Get<Veltrane.Engine.Particles.ParticleEffect>()!;
        ninja.skillShuriken = NinjaEffects.Shuriken;
        ninja.skillKunai = NinjaEffects.KunaiRain;
        ninja.skillGroundHitFX = NinjaEffects.GroundHit;
        // Effects that other effects spawn need their own entry: ShurikenHit and ShurikenFlash are
        // set on the shuriken's projectile, and KunaiSpark on the rain's collision behaviour.
        ninja.skillEffectsAhead =
        [
            (NinjaEffects.Shuriken, 7), (NinjaEffects.ShurikenHit, 5), (NinjaEffects.ShurikenFlash, 5),
            (NinjaEffects.KunaiRain, 2), (NinjaEffects.KunaiSpark, 64), (NinjaEffects.GroundWave, 1), (NinjaEffects.GroundHit, 8),
        ];
        // Stays last, when the blades, trails, effects and carried wave are all under the root.
        // Add new parts above this line.
        root.SetDrawLayer(GameDrawLayers.Player);
    }

    /// <summary>The ninja's two blades, held in his right and left hands; the model viewer arms him with them too.</summary>
    public static (SceneObject Right, SceneObject Left) AttachBlades(SceneObject root, RigRenderer rig) =>
        (Blade(root, rig, "Blade R", NinjaRig.HandR), Blade(root, rig, "Blade L", NinjaRig.HandL));

    /// <summary>
    /// The blade is a child of the root, not of a joint; JointAttachment ties it to the hand. It
    /// uses the same grip values as NinjaBlade.PointAlong, which keeps the slash ribbons on the
    /// blade.
    /// </summary>
    private static SceneObject Blade(SceneObject root, RigRenderer rig, string name, string hand)
    {
        var blade = root.CreateChild(name);
        blade.AddBehaviour(new JointAttachment
        {
            Body = rig,
            JointName = hand,
            LocalOffset = NinjaBlade.GripOffset,
            LocalRotation = NinjaBlade.GripRotation,
        });
        var shape = blade.AddBehaviour<ShapeRenderer>();
        shape.Primitive = PrimitiveKind.Blade;
        shape.Size = new Vector3(0.07f, NinjaBlade.Length, 0.03f);
        // Shifts the shape by half its length, 0.8 / 2 = 0.4, so it runs from the hilt at 0 to the
        // tip at 0.8. PointAlong measures from the same hilt: a share of 0.7 lies 0.56 along the
        // blade.
        shape.LocalOffset = new Vector3(0, NinjaBlade.Length / 2f, 0);
        shape.Material = BladeMaterial;
        return blade;
    }
}
