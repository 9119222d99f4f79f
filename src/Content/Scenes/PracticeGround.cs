/*
 * Lays a straight strip of ground along Z with scenery on its negative X side, and stands four
 * training posts on it when asked. Build first makes the ground, which carries a collider as well
 * as drawn boxes, then a backdrop that is only drawn, and last the posts, each placed through
 * Post. Positions come from constants and loop indices with nothing random, so the layout is the
 * same on each call. Nothing checks for an earlier call, so a second one on the same world adds a
 * second copy.
 */
using Tessaro.Ninja;
using System.Numerics;
using Veltrane.Content.Training;
using Veltrane.Engine;
using Veltrane.Engine.Mathematics;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Scenes;

/// <summary>
/// The stretch of track the gameplay scene stands on until the maps arrive: ground, a backdrop of hills and
/// trees behind the track, and a row of training posts (one that cannot be hit, one built like a boss).
/// </summary>
public static class PracticeGround
{
    /// <summary>
    /// The ground is measured from both ends and the hills and trees from the start; the sky's
    /// centre and the posts' places are plain numbers, to be moved by hand if this range changes.
    /// </summary>
    public const float StartZ = -12f;
    public const float EndZ = 48f;

    private static readonly Material Grass = new("grass", new Color(0.32f, 0.48f, 0.26f));
    private static readonly Material Path = new("path", new Color(0.55f, 0.46f, 0.34f));
    private static readonly Material Earth = new("earth", new Color(0.36f, 0.27f, 0.2f));
    private static readonly Material Hill = new("hill", new Color(0.36f, 0.44f, 0.5f));
    private static readonly Material Trunk = new("trunk", new Color(0.35f, 0.24f, 0.16f));
    private static readonly Material Leaves = new("leaves", new Color(0.2f, 0.38f, 0.22f));
    private static readonly Material Sky = new("sky", new Color(0.62f, 0.78f, 0.92f));

    public static void Build(World world, bool withPosts)
    {
        var ground = world.CreateObject("Ground");
        ground.Layer = GameLayers.Ground;
        var floor = ground.AddBehaviour<BoxCollider>();
        floor.Center = new Vector3(0, -0.5f, (StartZ + EndZ) / 2f);
        // The length is 60 + 20 = 80 around z = 18, so the collider runs from -22 to 58, while the
        // drawn ground runs ten units further at each end. Half the height equals the drop of the
        // centre, which puts the top at y = 0, where the posts stand.
        floor.Size = new Vector3(6f, 1f, EndZ - StartZ + 20f);
        Shape(ground, PrimitiveKind.Box, new Vector3(14f, 0.3f, EndZ - StartZ + 40f), new Vector3(-3f, -0.15f, (StartZ + EndZ) / 2f), Grass).HidesWhatIsBehind = true;
        // The top is at -4.3 + 4 = -0.3, exactly the underside of the grass, so the two boxes meet
        // without overlapping.
        Shape(ground, PrimitiveKind.Box, new Vector3(14f, 8f, EndZ - StartZ + 40f), new Vector3(-3f, -4.3f, (StartZ + EndZ) / 2f), Earth).HidesWhatIsBehind = true;
        // Its underside rests on the grass and its top is at 0.02, so the two upper faces never
        // share a plane and flicker.
        Shape(ground, PrimitiveKind.Box, new Vector3(2.2f, 0.02f, EndZ - StartZ + 40f), new Vector3(0, 0.01f, (StartZ + EndZ) / 2f), Path);

        var backdrop = world.CreateObject("Backdrop");
        Shape(backdrop, PrimitiveKind.Box, new Vector3(0.5f, 30f, 140f), new Vector3(-30f, 8f, 18f), Sky);
        for (int i = 0; i < 9; i++)
        {
            float z = StartZ + (i * 8f);
            // Hills are 14 long but only 8 apart, so neighbours overlap into one ridge; their
            // heights repeat 5, 6, 7.
            Shape(backdrop, PrimitiveKind.Sphere, new Vector3(8f, 5f + (i % 3), 14f), new Vector3(-20f, 0.5f, z), Hill);
        }

        for (int i = 0; i < 14; i++)
        {
            // Odd trees are pushed on by 1.3, so the gaps alternate between 5.9 and 3.3 instead of
            // looking evenly planted.
            float z = StartZ + (i * 4.6f) + (i % 2 * 1.3f);
            float x = -4f - (i % 3 * 1.5f);
            Shape(backdrop, PrimitiveKind.Cylinder, new Vector3(0.3f, 2.4f, 0.3f), new Vector3(x, 1.2f, z), Trunk);
            Shape(backdrop, PrimitiveKind.Cone, new Vector3(1.8f, 2.8f, 1.8f), new Vector3(x, 3.3f, z), Leaves);
        }

        if (!withPosts)
        {
            return;
        }

        Post(world, TrainingDummyTemplate.Create("Training post", hp: 80f), 6f);
        Post(world, TrainingDummyTemplate.Create("Training post", hp: 80f), 8.5f);
        Post(world, TrainingDummyTemplate.Create("Warded post", hp: 80f, invulnerable: true), 14f);
        Post(world, TrainingDummyTemplate.Create("Heavy post", hp: 400f, boss: true), 20f);
    }

    /// <summary>Stands a training post on the track at <paramref name="z"/>, facing left.</summary>
    public static TrainingDummy Post(World world, ObjectTemplate template, float z) =>
        world.Instantiate(template, new Vector3(0, 0, z), ExactAngles.FromEulerDegrees(new Vector3(0, 180, 0))).Get<TrainingDummy>()!;

    /// <summary>
    /// Adds another renderer to the same owner, so only the offset keeps the shapes apart; it is
    /// returned for settings that just some of them need.
    /// </summary>
    private static ShapeRenderer Shape(SceneObject owner, PrimitiveKind kind, Vector3 size, Vector3 offset, Material material)
    {
        var shape = owner.AddBehaviour<ShapeRenderer>();
        shape.Primitive = kind;
        shape.Size = size;
        shape.LocalOffset = offset;
        shape.Material = material;
        return shape;
    }
}
