using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Mathematics;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters.Archer;

/// <summary>
/// The archer's arrow: a wooden shaft with a steel head and green fletching along +z, a short pale streak and
/// trail behind it, and a small trigger at the head that sweeps its flight so it cannot skip over the ninja.
/// </summary>
public static class ArrowTemplate
{
    /// <summary>Units per second: slow enough to be seen and side-stepped, fast enough to punish standing still.</summary>
    public const float Speed = 16f;

    /// <summary>Seconds of flight: it crosses the screen and is gone.</summary>
    public const float LifeTime = 1.5f;

    private static readonly Material Shaft = new("arrow shaft", new Color(0.5f, 0.32f, 0.14f));
    private static readonly Material Head = new("arrow head", new Color(0.86f, 0.9f, 0.95f));
    private static readonly Material Fletching = new("arrow fletching", new Color(0.2f, 0.6f, 0.25f));
    private static readonly Material Streak = new("arrow streak", new Color(0.95f, 1f, 0.85f, 0.45f));

    private static readonly Vector3 Tip = new(0f, 0f, 0.45f);

    /// <summary>Sparks at the head where it strikes.</summary>
    private static readonly ArrowImpact Impact = new(new ObjectTemplate("Impact", root => ArcherEffects.Impact(root)), Tip, Quaternion.Identity);

    /// <summary>The shaft's splinters, thrown back the way the arrow came.</summary>
    private static readonly ArrowImpact Splinters =
        new(new ObjectTemplate("Splinters", root => ArcherEffects.Splinters(root)), Tip, ExactAngles.FromEulerDegrees(new Vector3(0f, 180f, 0f)));

    public static ObjectTemplate Create() => new("Arrow", root =>
    {
        root.Layer = GameLayers.Projectile;
        var arrow = root.AddBehaviour<ArrowItem>();
        arrow.speed = Speed;
        arrow.lifeTime = LifeTime;

        var trigger = root.AddBehaviour<SphereCollider>();
        trigger.Center = new Vector3(0f, 0f, 0.3f);
        trigger.Radius = 0.1f;
        trigger.IsTrigger = true;
        trigger.Continuous = true;

        var body = root.CreateChild("Body");
        Shape(body, PrimitiveKind.Box, new Vector3(0.035f, 0.035f, 0.8f), Vector3.Zero, Shaft, Quaternion.Identity);
        Shape(body, PrimitiveKind.Cone, new Vector3(0.09f, 0.17f, 0.09f), new Vector3(0f, 0f, 0.48f), Head, ExactAngles.FromEulerDegrees(new Vector3(90f, 0f, 0f)));
        Shape(body, PrimitiveKind.Box, new Vector3(0.012f, 0.11f, 0.17f), new Vector3(0f, 0f, -0.32f), Fletching, Quaternion.Identity);
        Shape(body, PrimitiveKind.Box, new Vector3(0.11f, 0.012f, 0.17f), new Vector3(0f, 0f, -0.32f), Fletching, Quaternion.Identity);
        Shape(body, PrimitiveKind.Box, new Vector3(0.03f, 0.03f, 0.55f), new Vector3(0f, 0f, -0.7f), Streak, Quaternion.Identity);

        arrow.particleSystem = ArcherEffects.Trail(root.CreateChild("Trail", new Vector3(0f, 0f, -0.4f)));

        arrow.impactFX = Impact;
        arrow.attackFX = Splinters;
    });

    private static void Shape(SceneObject on, PrimitiveKind primitive, Vector3 size, Vector3 offset, Material material, Quaternion rotation)
    {
        var shape = on.AddBehaviour<ShapeRenderer>();
        shape.Primitive = primitive;
        shape.Size = size;
        shape.LocalOffset = offset;
        shape.LocalRotation = rotation;
        shape.Material = material;
    }
}
