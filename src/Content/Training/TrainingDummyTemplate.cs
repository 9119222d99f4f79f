/*
 * Describes the straw post's shape once and wraps it in templates that differ in name, hit points
 * and the invulnerable and boss flags. The setup given to each template puts the collider and the
 * TrainingDummy on the root and the drawn rig on a child. That split matters because TrainingDummy
 * tilts the renderer's own transform, which leaves the capsule upright.
 */
using Tessaro.Ninja;
using System.Numerics;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Training;

/// <summary>A straw training post on the "Enemy" layer: a post, a straw body and a painted target.</summary>
public static class TrainingDummyTemplate
{
    private static readonly Material Straw = new("straw", Color.White);

    /// <summary>
    /// One definition is shared by the posts, so changing it would change them all.
    /// </summary>
    public static RigDefinition Rig { get; } = BuildRig();

    private static RigDefinition BuildRig()
    {
        var rig = new RigDefinitionBuilder("training dummy");
        rig.AddJoint("base", null, Vector3.Zero);
        rig.AddJoint("body", "base", new Vector3(0, 0.9f, 0));
        // Part offsets count from their joint, and the body joint is 0.9 up: the head's centre is
        // at 0.9 + 0.85 = 1.75. The quarter turn about Z lays the red disc's axis along X.
        return rig.AddPart("base", PrimitiveKind.Cylinder, new Vector3(0.12f, 1.8f, 0.12f), new Vector3(0, 0.9f, 0), new Color(0.45f, 0.3f, 0.18f))
        .AddPart("body", PrimitiveKind.Capsule, new Vector3(0.55f, 0.95f, 0.45f), new Vector3(0, 0.2f, 0), new Color(0.85f, 0.72f, 0.4f))
        .AddPart("body", PrimitiveKind.Cylinder, new Vector3(0.34f, 0.04f, 0.34f), new Vector3(0.24f, 0.25f, 0), new Color(0.8f, 0.15f, 0.15f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f))
        .AddPart("body", PrimitiveKind.Box, new Vector3(0.9f, 0.08f, 0.08f), new Vector3(0, 0.45f, 0), new Color(0.45f, 0.3f, 0.18f))
        .AddPart("body", PrimitiveKind.Sphere, new Vector3(0.34f, 0.36f, 0.34f), new Vector3(0, 0.85f, 0), new Color(0.85f, 0.72f, 0.4f))
        .Build();
    }

    public static ObjectTemplate Create(string name, float hp, bool invulnerable = false, bool boss = false) => new(name, root =>
    {
        root.Layer = GameLayers.Enemy;
        var collider = root.AddBehaviour<CapsuleCollider>();
        collider.Center = new Vector3(0, 1f, 0);
        collider.Radius = 0.35f;
        collider.Height = 2f;
        var renderer = root.CreateChild("Straw").AddBehaviour<RigRenderer>();
        renderer.Rig = Rig;
        renderer.Material = Straw;
        var dummy = root.AddBehaviour<TrainingDummy>();
        dummy.MaxHp = hp;
        dummy.Invulnerable = invulnerable;
        dummy.ActsAsBoss = boss;
        // Without these links the dummy would report its foot as its centre and show no flash or
        // tilt.
        dummy.Body = collider;
        dummy.Renderer = renderer;
        root.SetDrawLayer(GameDrawLayers.Enemy);
        if (boss)
        {
            // Scaling the root enlarges the straw child with it.
            root.Transform.LocalScale = new Vector3(1.5f);
        }
    });
}
