using System.Numerics;
using Veltrane.Content.Effects;
using Veltrane.Engine.Mathematics;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Tessaro.Ninja;

namespace Veltrane.Content.Characters.Ninja;

/// <summary>The ninja's effects: slashes, impacts, and the skills' shurikens, kunai rain and ground wave.</summary>
public static class NinjaEffects
{
    private static readonly Color SlashBlue = new(0.6f, 0.9f, 1f, 0.95f);
    private static readonly Color Spark = new(1f, 0.85f, 0.35f);
    private static readonly Color CritRed = new(1f, 0.25f, 0.15f);
    private static readonly Color Dust = new(0.62f, 0.55f, 0.45f, 0.9f);
    private static readonly Color Steel = new(0.82f, 0.86f, 0.92f);
    private static readonly Color Chakra = new(0.35f, 0.6f, 1f, 0.8f);
    private static readonly Color Earth = new(0.75f, 0.5f, 0.25f);

    private const int SlashFrames = 10;
    private const float SlashAlongBlade = 0.7f;

    private static readonly Material SlashMaterial = new("slash", new Color(0.45f, 0.8f, 1f, 0.9f));
    private static readonly Material ShurikenMaterial = new("shuriken", Steel);
    private static readonly Material ShurikenBlurMaterial = new("shuriken blur", Steel with { A = 0.18f });

    private const int ShurikenPoints = 4;
    private const float ShurikenPointLength = 0.22f;
    private const float ShurikenPointWidth = 0.14f;
    private const float ShurikenBlurDiameter = 0.46f;

    public static ParticleEffect Slash(SceneObject obj) =>
        Particles.Burst(obj, 24, 0.3f, SlashBlue, new(0.1f, 0.2f), new(3f, 6f), new(0.15f, 0.3f)).WithShape(ParticleShapeKind.Cone, 0.3f, 50f).AsSparks();

    /// <summary>The flash and sparks of a landed blow; the ninja emits one flash where the blade meets the target.</summary>
    public static ParticleEffect Impact(SceneObject obj) => FighterEffects.ContactFlash(obj, Spark);

    public static ParticleEffect CriticalImpact(SceneObject obj) => FighterEffects.ContactFlash(obj, CritRed);

    public static ParticleEffect SlideDust(SceneObject obj) =>
        Particles.Burst(obj, 18, 0.4f, Dust, new(0.2f, 0.4f), new(1f, 3f), new(0.3f, 0.5f)).WithShape(ParticleShapeKind.Cone, 0.2f, 60f);

    public static ParticleEffect KunaiStance(SceneObject obj) =>
        Particles.Stream(obj, 30f, 1f, loop: true, Chakra, new(0.15f, 0.3f), new(0.5f, 1.5f), new(0.4f, 0.7f)).WithShape(ParticleShapeKind.Sphere, 0.7f).Glowing();

    /// <summary>
    /// The slash of one combo step: a ribbon in the blade's pale blue with a white core, swept along the outer
    /// part of the blade's edge while the step's strike plays.
    /// </summary>
    public static SceneObject Slash(SceneObject parent, string name, SlashSwing swing)
    {
        var slash = parent.CreateChild(name);
        var ribbon = slash.AddBehaviour<RibbonRenderer>();
        ribbon.Body = swing.Body;
        ribbon.JointName = swing.Hand;
        ribbon.LocalPoint = NinjaBlade.PointAlong(SlashAlongBlade);
        ribbon.Width = swing.Width;
        ribbon.Frames = SlashFrames;
        ribbon.Material = SlashMaterial;
        slash.AddBehaviour(new SwingWindow { Animator = swing.Animator, Ribbon = ribbon, StateName = swing.State, From = swing.From, To = swing.To });
        return slash;
    }

    /// <summary>
    /// One shuriken of skill 1: a spinning four-point star inside a faint disc of its own blur, flying ahead and
    /// hurting the first enemy it meets.
    /// </summary>
    public static ObjectTemplate Shuriken { get; } = new("Shuriken", root =>
    {
        root.Layer = GameLayers.Projectile;
        var projectile = root.AddBehaviour<ProjectileController>();
        projectile.speed = 15f;
        projectile.lifeTime = 2f;
        projectile.hit = ShurikenHit;
        projectile.flash = ShurikenFlash;
        var collider = root.AddBehaviour<SphereCollider>();
        collider.Radius = 0.2f;
        collider.IsTrigger = true;
        collider.Continuous = true;
        var star = root.CreateChild("Star");
        star.AddBehaviour(new Spin { Axis = Vector3.UnitX });
        for (int point = 0; point < ShurikenPoints; point++)
        {
            AddShurikenPoint(star, point * 360f / ShurikenPoints);
        }

        var blur = root.CreateChild("Motion blur").AddBehaviour<ShapeRenderer>();
        blur.Primitive = PrimitiveKind.Cylinder;
        blur.Size = new Vector3(ShurikenBlurDiameter, 0.01f, ShurikenBlurDiameter);
        blur.LocalRotation = ExactAngles.FromEulerDegrees(new Vector3(0, 0, 90));
        blur.Material = ShurikenBlurMaterial;
        root.SetDrawLayer(DrawLayer.Effect);
    });

    /// <summary>One point of the star: a flattened cone from the hub out to its tip, lying in the plane the star spins in.</summary>
    private static void AddShurikenPoint(SceneObject star, float degrees)
    {
        var outwards = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
        var point = star.AddBehaviour<ShapeRenderer>();
        point.Primitive = PrimitiveKind.Cone;
        point.Size = new Vector3(ShurikenPointWidth, ShurikenPointLength, 0.03f);
        point.LocalRotation = outwards * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        point.LocalOffset = Vector3.Transform(new Vector3(0, ShurikenPointLength / 2f, 0), outwards);
        point.Material = ShurikenMaterial;
    }

    public static ObjectTemplate ShurikenHit { get; } = new("Shuriken hit", root => Impact(root).PlayingOnAwake());

    public static ObjectTemplate ShurikenFlash { get; } = new("Shuriken flash", root =>
        Particles.Burst(root, 6, 0.2f, Steel, new(0.06f, 0.12f), new(2f, 4f), new(0.1f, 0.2f)).WithShape(ParticleShapeKind.Cone, 0.1f, 30f).AsSparks().PlayingOnAwake());

    public static ObjectTemplate KunaiSpark { get; } = new("Kunai spark", root =>
        Particles.Burst(root, 5, 0.3f, Spark, new(0.05f, 0.1f), new(2f, 5f), new(0.1f, 0.25f)).WithShape(ParticleShapeKind.Cone, 0.05f, 45f).AsSparks().PlayingOnAwake());

    /// <summary>Skill 2: kunai raining down on the stretch of track ahead; each one that strikes an enemy hurts it.</summary>
    public static ObjectTemplate KunaiRain { get; } = new("Kunai rain", root =>
    {
        root.AddBehaviour(new SelfDestruct { selfdestruct_in = 4f });
        var sky = root.CreateChild("Rain", new Vector3(0, 6f, 3.5f));
        sky.Transform.LocalRotation = ExactAngles.FromEulerDegrees(new Vector3(90, 0, 0));
        var rain = Particles.Stream(sky, 80f, 1.6f, loop: false, Steel, new(0.42f, 0.5f), new(14f, 18f), new(0.5f, 0.7f))
            .WithShape(ParticleShapeKind.Box, box: new Vector3(1f, 5f, 0.1f));
        rain.SizeOverLifetime = null;
        rain.Render.Look = ParticleLook.Dart;
        rain.Render.StreakSeconds = 0.025f;
        rain.Collision.Enabled = true;
        rain.Collision.LayerMask = Layers.MaskOf(GameLayers.Enemy, GameLayers.Ground);
        rain.Collision.Response = ParticleCollisionResponse.Kill;
        sky.AddBehaviour(new SkillOnCollisionHit { EffectsOnCollision = [KunaiSpark], DestroyTimeDelay = 0.5f, UseWorldSpacePosition = true });
    });

    /// <summary>
    /// Skill 3: a wave of earth that runs out along the track and stuns whatever it reaches. Copies remove
    /// themselves; the one the ninja carries has its self-destruct switched off.
    /// </summary>
    public static ObjectTemplate GroundWave { get; } = new("Ground wave", root =>
    {
        root.AddBehaviour(new SelfDestruct { selfdestruct_in = 3f });
        var wave = Particles.Burst(root, 70, 0.8f, Earth, new(0.45f, 0.9f), new(5f, 11f), new(0.4f, 0.7f))
            .WithShape(ParticleShapeKind.Cone, 0.4f, 14f);
        wave.Main.GravityModifier = 0.6f;
        var area = root.CreateChild("Area");
        var trigger = area.AddBehaviour<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, 0.75f, 3f);
        trigger.Size = new Vector3(1f, 1.5f, 6f);
        area.AddBehaviour<SkillAoeCollisonEnter>();
    });

    /// <summary>The burst on each enemy the ground skill strikes.</summary>
    public static ObjectTemplate GroundHit { get; } = new("Ground hit", root =>
        Particles.Burst(root, 24, 0.6f, Earth, new(0.3f, 0.5f), new(2f, 5f), new(0.3f, 0.5f)).WithShape(ParticleShapeKind.Sphere, 0.3f).PlayingOnAwake());
}
