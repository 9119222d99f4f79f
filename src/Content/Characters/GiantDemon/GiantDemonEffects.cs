using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Effects;
using Veltrane.Engine.Mathematics;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters.GiantDemon;

/// <summary>
/// The giant demon's effects: the swing and impact of its strike, the landing burst of its leap, the pulses and
/// final burst of its ground blast, its two auras and burning hands, the warning marks on the ground, and the
/// energy ball of its volley with the ball's explosion.
/// </summary>
public static class GiantDemonEffects
{
    /// <summary>The height of the wall at the front of the blast's mark, from the ground, at the top of its throb.</summary>
    public const float BlastFrontHeight = 1.3f;

    private static readonly Color Ember = new(1f, 0.55f, 0.12f);
    private static readonly Color Flame = new(1f, 0.32f, 0.08f, 0.9f);
    private static readonly Color HotWhite = new(1f, 0.96f, 0.8f);
    private static readonly Color Rubble = new(0.4f, 0.3f, 0.26f, 0.95f);
    private static readonly Color Smoulder = new(0.85f, 0.16f, 0.1f, 0.8f);

    private static readonly Material BallCore = new("energy ball core", new Color(1f, 0.9f, 0.6f)) { Blending = Blending.Additive };
    private static readonly Material BallGlow = new("energy ball glow", new Color(1f, 0.42f, 0.06f, 0.9f)) { Blending = Blending.Additive };
    private static readonly Material ShockRing = new("energy ball ring", new Color(1f, 0.8f, 0.45f, 0.9f));
    private static readonly Material WarningGlow = new("warning glow", new Color(1f, 0.55f, 0.15f)) { Blending = Blending.Additive };
    private static readonly Material WarningFront = new("warning front", new Color(1f, 0.9f, 0.65f)) { Blending = Blending.Additive };
    private static readonly Material WarningScorch = new("warning scorch", new Color(0.22f, 0.04f, 0.02f));

    /// <summary>The rush of air in front of the demon as its fists come down.</summary>
    public static ParticleEffect StrikeSwing(SceneObject obj) =>
        Particles.Burst(obj, 26, 0.4f, Flame, new(0.3f, 0.55f), new(3f, 6f), new(0.2f, 0.35f)).WithShape(ParticleShapeKind.Cone, 0.6f, 35f);

    /// <summary>Where the strike lands on the ninja.</summary>
    public static ParticleEffect StrikeImpact(SceneObject obj) =>
        Particles.Burst(obj, 24, 0.45f, Ember, new(0.25f, 0.45f), new(3f, 7f), new(0.2f, 0.4f)).WithShape(ParticleShapeKind.Sphere, 0.3f);

    /// <summary>The landing of the leap: rubble thrown up all around and a ring of fire along the ground.</summary>
    public static ParticleEffect LeapLanding(SceneObject obj)
    {
        var rubble = Particles.Burst(obj, 60, 0.8f, Rubble, new(0.25f, 0.55f), new(4f, 9f), new(0.5f, 0.8f)).WithShape(ParticleShapeKind.Sphere, 1f);
        rubble.Main.GravityModifier = 1.2f;
        var fire = obj.CreateChild("Fire ring");
        fire.Transform.LocalRotation = ExactAngles.FromEulerDegrees(new Vector3(-90, 0, 0));
        Particles.Burst(fire, 50, 0.6f, Flame, new(0.4f, 0.7f), new(6f, 9f), new(0.35f, 0.5f)).WithShape(ParticleShapeKind.Cone, 0.5f, 88f);
        return rubble;
    }

    /// <summary>One pulse of the ground blast: fire running out along the track in front of the demon.</summary>
    public static ParticleEffect BlastPulse(SceneObject obj)
    {
        var pulse = Particles.Burst(obj, 40, 0.5f, Flame, new(0.35f, 0.7f), new(12f, 15f), new(0.4f, 0.5f)).WithShape(ParticleShapeKind.Cone, 0.4f, 6f);
        pulse.Main.MaxParticles = 200;
        return pulse;
    }

    /// <summary>The final blow of the blast: a column of fire and rubble where the fists strike, rolling out ahead.</summary>
    public static ParticleEffect BlastFinalBurst(SceneObject obj)
    {
        var burst = Particles.Burst(obj, 90, 0.9f, Ember, new(0.5f, 0.9f), new(8f, 16f), new(0.4f, 0.6f)).WithShape(ParticleShapeKind.Cone, 0.8f, 18f);
        var column = obj.CreateChild("Column");
        column.Transform.LocalRotation = ExactAngles.FromEulerDegrees(new Vector3(-90, 0, 0));
        var rubble = Particles.Burst(column, 50, 0.8f, Rubble, new(0.3f, 0.6f), new(5f, 10f), new(0.5f, 0.8f)).WithShape(ParticleShapeKind.Cone, 1f, 30f);
        rubble.Main.GravityModifier = 1f;
        return burst;
    }

    /// <summary>The aura of the volley: crimson embers rising around the demon while it calls the balls.</summary>
    public static ParticleEffect VolleyAura(SceneObject obj)
    {
        var aura = Particles.Stream(obj, 45f, 1f, loop: true, Smoulder, new(0.3f, 0.6f), new(0.4f, 1.2f), new(0.7f, 1.1f)).WithShape(ParticleShapeKind.Sphere, 1.6f);
        aura.Main.GravityModifier = -0.4f;
        return aura;
    }

    /// <summary>The aura of the ground blast: flames licking up around the demon's body.</summary>
    public static ParticleEffect BlastAura(SceneObject obj)
    {
        var aura = Particles.Stream(obj, 60f, 1f, loop: true, Flame, new(0.35f, 0.7f), new(0.5f, 1.5f), new(0.5f, 0.8f)).WithShape(ParticleShapeKind.Sphere, 1.4f);
        aura.Main.GravityModifier = -0.6f;
        return aura;
    }

    /// <summary>Sparks streaming up from the raised hands while the volley is called.</summary>
    public static ParticleEffect VolleyHands(SceneObject obj)
    {
        var sparks = Particles.Stream(obj, 50f, 1f, loop: true, Ember, new(0.12f, 0.25f), new(1.5f, 3f), new(0.25f, 0.4f)).WithShape(ParticleShapeKind.Sphere, 0.5f).AsSparks();
        sparks.Main.GravityModifier = -0.8f;
        return sparks;
    }

    /// <summary>A burning hand: flames on one fist, playing while its object is shown (from the leap to its landing).</summary>
    public static ParticleEffect BurningHand(SceneObject obj)
    {
        var flames = Particles.Stream(obj, 40f, 1f, loop: true, Flame, new(0.25f, 0.45f), new(0.3f, 1f), new(0.25f, 0.4f)).WithShape(ParticleShapeKind.Sphere, 0.3f).PlayingOnAwake();
        flames.Main.GravityModifier = -0.5f;
        return flames;
    }

    /// <summary>
    /// The marks on the ground, children of the demon, that warn of its heavy blows. Each glows on a scorched
    /// dark base that shows around it, so it stands out by its brightness on a dark ground and by its dark rim on
    /// a light one, in any colour or none.
    /// </summary>
    public static GiantDemonGroundMarks GroundMarks(SceneObject demon)
    {
        var marks = demon.CreateChild("Ground marks");
        var behaviour = marks.AddBehaviour<GiantDemonGroundMarks>();
        behaviour.LeapMark = Hump(marks, "Leap mark", Vector3.Zero);
        behaviour.FinalBlowMark = Hump(marks, "Final blow mark", new Vector3(0, 0, 2.4f));

        var blast = marks.CreateChild("Blast mark");
        var lane = blast.CreateChild("Blast lane");
        Block(lane, new Vector3(1.3f, 0.26f, 1f), new Vector3(0, 0.13f, 0.5f), WarningScorch);
        Block(lane, new Vector3(1.36f, 0.14f, 1f), new Vector3(0, 0.14f, 0.5f), WarningGlow);
        var front = blast.CreateChild("Blast front");
        Block(front, new Vector3(1.3f, BlastFrontHeight, 0.3f), new Vector3(0, BlastFrontHeight / 2f, 0), WarningScorch);
        Block(front, new Vector3(1.36f, BlastFrontHeight - 0.2f, 0.14f), new Vector3(0, (BlastFrontHeight / 2f) - 0.05f, 0), WarningFront);
        blast.SetActive(false);
        behaviour.BlastMark = blast.Transform;
        behaviour.BlastLane = lane.Transform;
        behaviour.BlastFront = front.Transform;
        return behaviour;
    }

    /// <summary>An energy ball blowing up: a white flash, a ring widening toward the camera, and sparks.</summary>
    public static ObjectTemplate BallExplosion { get; } = new("Energy ball explosion", root =>
    {
        root.AddBehaviour(new SelfDestruct { selfdestruct_in = 1f });
        Particles.Burst(root, 2, 0.2f, HotWhite, new(1.8f, 2.2f), new(0f, 0.2f), new(0.1f, 0.14f)).Glowing();
        var sparks = Particles.Burst(root.CreateChild("Sparks"), 28, 0.5f, Ember, new(0.12f, 0.25f), new(4f, 8f), new(0.3f, 0.5f)).WithShape(ParticleShapeKind.Sphere, 0.2f).AsSparks();
        sparks.Main.GravityModifier = 0.8f;
        var ring = root.CreateChild("Ring");
        var shape = ring.AddBehaviour<ShapeRenderer>();
        shape.Primitive = PrimitiveKind.Ring;
        shape.Size = new Vector3(1f, 0.12f, 1f);
        shape.LocalRotation = ExactAngles.FromEulerDegrees(new Vector3(0, 0, 90));
        shape.Material = ShockRing;
        ring.AddBehaviour(new GiantDemonShockRing { Ring = shape });
    });

    /// <summary>
    /// One energy ball of the volley: a white-hot core inside a larger soft orange glow, both light added to what
    /// is behind, and a short trail of glowing embers rising off it. It hangs where it appears, and its collider
    /// and body report when it touches the ground or the ninja.
    /// </summary>
    public static ObjectTemplate EnergyBall { get; } = new("Energy ball", root =>
    {
        var collider = root.AddBehaviour<SphereCollider>();
        collider.Radius = 0.45f;
        root.AddBehaviour<PhysicsBody>();
        Sphere(root, 1.7f, BallGlow);
        Sphere(root, 0.6f, BallCore);
        var trail = Particles.Stream(root.CreateChild("Trail"), 40f, 1f, loop: true, Ember, new(0.15f, 0.3f), new(0.6f, 1.2f), new(0.2f, 0.3f))
            .WithShape(ParticleShapeKind.Sphere, 0.25f).Glowing();
        trail.Main.GravityModifier = -0.5f;
        var ball = root.AddBehaviour<GiantDemonBallEnergySkill>();
        ball.ps = trail;
        ball.psExplose = BallExplosion;
        ball.initSize = 0.2f;
        ball.maxSize = 1f;
        ball.damageRadius = 1.1f;
    });

    private static Transform Hump(SceneObject marks, string name, Vector3 at)
    {
        var hump = marks.CreateChild(name, at);
        var scorch = hump.AddBehaviour<ShapeRenderer>();
        scorch.Primitive = PrimitiveKind.Sphere;
        scorch.Size = new Vector3(1f, 0.5f, 1f);
        scorch.Material = WarningScorch;

        // Slightly larger, so that it lies over the scorch; it fades toward its rim, where the scorch shows.
        var glow = hump.AddBehaviour<ShapeRenderer>();
        glow.Primitive = PrimitiveKind.Sphere;
        glow.Size = new Vector3(1.04f, 0.54f, 1.04f);
        glow.Material = WarningGlow;
        hump.SetActive(false);
        return hump.Transform;
    }

    /// <summary>A box of <paramref name="size"/> on <paramref name="owner"/>, centred at <paramref name="offset"/>.</summary>
    private static void Block(SceneObject owner, Vector3 size, Vector3 offset, Material material)
    {
        var block = owner.AddBehaviour<ShapeRenderer>();
        block.Primitive = PrimitiveKind.Box;
        block.Size = size;
        block.LocalOffset = offset;
        block.Material = material;
    }

    private static void Sphere(SceneObject owner, float diameter, Material material)
    {
        var sphere = owner.AddBehaviour<ShapeRenderer>();
        sphere.Primitive = PrimitiveKind.Sphere;
        sphere.Size = new Vector3(diameter);
        sphere.Material = material;
    }
}
