/*
 * Checks RaycastAll: the distance, point and normal of hits on capsules, boxes and spheres, the
 * order of hits, and what is left out by mask, range or state. Rays mostly start at OnTrack and
 * run along +z, and a shape's expected distance is its centre's z less its half extent. The
 * fixtures build the shapes; two helpers at the end cover a scaled object and a child object. Few
 * tests step the host, so changes to the scene must show in a query at once.
 */
using System.Numerics;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// One unit above the ground, the height at which AddCapsule puts a capsule's centre, so rays
    /// from here run through the middle of the shapes.
    /// </summary>
    private static readonly Vector3 OnTrack = new(0f, 1f, 0f);

    /// <summary>
    /// The shapes are centred at z = 5. A half extent of 0.5 gives 4.5, while the lying capsule of
    /// height 2 and the sphere of radius 0.5 scaled by two both reach out 1 unit and give 4. The
    /// names select the shape in the test's switch, where a name without its own arm builds the
    /// child capsule.
    /// </summary>
    public static TheoryData<string, float, Vector3> ShapesAheadOnTheTrack => new()
    {
        { "standing capsule", 4.5f, new Vector3(0f, 0f, -1f) },
        { "capsule lying along the track", 4f, new Vector3(0f, 0f, -1f) },
        { "box", 4.5f, new Vector3(0f, 0f, -1f) },
        { "box turned half round", 4.5f, new Vector3(0f, 0f, -1f) },
        { "sphere", 4.5f, new Vector3(0f, 0f, -1f) },
        { "sphere on an object scaled twice", 4f, new Vector3(0f, 0f, -1f) },
        { "capsule on a child offset from its parent", 4.5f, new Vector3(0f, 0f, -1f) },
    };

    [Theory]
    [MemberData(nameof(ShapesAheadOnTheTrack))]
    public void A_ray_along_the_track_enters_each_shape_at_its_exact_distance(string shape, float distance, Vector3 normal)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        // The centre wanted for the shapes. AddCapsule lifts its centre by one unit, so the
        // capsule arms take UnitY off again.
        var ahead = new Vector3(0f, 1f, 5f);
        Collider collider = shape switch
        {
            "standing capsule" => world.AddCapsule(shape, ahead - Vector3.UnitY),
            "capsule lying along the track" => world.AddCapsule(shape, ahead - Vector3.UnitY, direction: CapsuleDirection.Z),
            "box" => world.AddBox(shape, ahead, Vector3.One),
            "box turned half round" => world.AddBox(shape, ahead, Vector3.One, yawDegrees: 180f),
            "sphere" => world.AddSphere(shape, ahead),
            "sphere on an object scaled twice" => ScaledTwice(world.AddSphere(shape, ahead)),
            _ => OnChild(world, ahead),
        };
        var hit = Assert.Single(world.Physics().RaycastAll(OnTrack, Vector3.UnitZ, 10f));

        Assert.Same(collider, hit.Collider);
        Assert.Equal(distance, hit.Distance, 5);
        Assert.Equal(0f, hit.Point.X, 5);
        Assert.Equal(1f, hit.Point.Y, 5);
        Assert.Equal(distance, hit.Point.Z, 5);
        Assert.Equal(normal.X, hit.Normal.X, 5);
        Assert.Equal(normal.Y, hit.Normal.Y, 5);
        Assert.Equal(normal.Z, hit.Normal.Z, 5);
    }

    [Fact]
    public void Friendly_numbers_on_the_track_give_distances_without_rounding()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        world.AddCapsule("mob", new Vector3(0f, 0f, 5f));
        world.AddBox("crate", new Vector3(0f, 1f, 8f), Vector3.One);
        world.AddSphere("ball", new Vector3(0f, 1f, 11f));

        var hits = world.Physics().RaycastAll(OnTrack, Vector3.UnitZ, 20f);

        // Compared without a tolerance on purpose: 5, 8 and 11 less 0.5 must come out exact,
        // unlike the rounded checks in the other tests.
        Assert.Equal([4.5f, 7.5f, 10.5f], hits.Select(h => h.Distance));
        Assert.Equal([new Vector3(0f, 1f, 4.5f), new Vector3(0f, 1f, 7.5f), new Vector3(0f, 1f, 10.5f)], hits.Select(h => h.Point));
    }

    [Fact]
    public void A_turned_box_is_entered_through_the_face_the_ray_meets()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        world.AddBox("crate", new Vector3(0f, 1f, 5f), Vector3.One, yawDegrees: 45f);

        // The small offset in x keeps the ray off the edge, where two faces meet, and puts it on
        // the face looking towards +x and -z. That face recedes by as much as x grows, so the
        // entry is at 5 - 0.707 + 0.1, about 4.393.
        var hit = Assert.Single(world.Physics().RaycastAll(new Vector3(0.1f, 1f, 0f), Vector3.UnitZ, 10f));

        float halfDiagonal = MathF.Sqrt(0.5f);
        Assert.Equal(5f - halfDiagonal + 0.1f, hit.Distance, 5);
        Assert.Equal(halfDiagonal, hit.Normal.X, 5);
        Assert.Equal(-halfDiagonal, hit.Normal.Z, 5);
    }

    [Fact]
    public void Hits_come_nearest_first_and_only_from_the_mask_within_the_distance()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        // The capsules are added out of order, so the expected order can't come from creation.
        // "ally" lies in range but off the mask, "beyond" starts at 11.5, past the limit of 10,
        // and "behind" is at negative z.
        world.AddCapsule("far", new Vector3(0f, 0f, 9f), "Enemy");
        world.AddCapsule("near", new Vector3(0f, 0f, 3f), "Enemy");
        world.AddCapsule("middle", new Vector3(0f, 0f, 6f), "Enemy");
        world.AddCapsule("ally", new Vector3(0f, 0f, 4.5f), "Player");
        world.AddCapsule("beyond", new Vector3(0f, 0f, 12f), "Enemy");
        world.AddCapsule("behind", new Vector3(0f, 0f, -3f), "Enemy");

        var hits = world.Physics().RaycastAll(OnTrack, Vector3.UnitZ, 10f, ColliderFixtures.MaskOf("Enemy"));

        Assert.Equal(["near", "middle", "far"], hits.Select(h => h.SceneObject.Name));
        Assert.Equal([2.5f, 5.5f, 8.5f], hits.Select(h => h.Distance));
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("object being destroyed")]
    [InlineData("ray starts inside")]
    public void A_collider_that_is_off_or_holds_the_origin_is_not_reported(string situation)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var parent = world.CreateObject("parent");
        var target = world.AddCapsule("target", new Vector3(0f, 0f, 5f), "Enemy");
        // Parenting lets the "parent inactive" case switch the target off without touching it.
        target.Transform.SetParent(parent.Transform);
        // Stands behind the target in the same line, so each case shows that the ray still works
        // and goes on past what it leaves out.
        world.AddCapsule("next", new Vector3(0f, 0f, 8f), "Enemy");
        var origin = OnTrack;
        switch (situation)
        {
            case "collider disabled":
                target.Enabled = false;
                break;
            case "object inactive":
                target.SceneObject.SetActive(false);
                break;
            case "parent inactive":
                parent.SetActive(false);
                break;
            case "object being destroyed":
                // No frame runs before the query, so an object must drop out as soon as Destroy is
                // called.
                target.SceneObject.Destroy();
                break;
            default:
                // The capsule spans z from 4.5 to 5.5 at this height, so 5.2 is inside; leaving it
                // must not count as a hit.
                origin = new Vector3(0f, 1f, 5.2f);
                break;
        }

        var hits = world.Physics().RaycastAll(origin, Vector3.UnitZ, 20f);

        Assert.Equal(["next"], hits.Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void A_collider_enabled_again_is_found_again()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var target = world.AddSphere("target", new Vector3(0f, 1f, 5f));
        target.SceneObject.SetActive(false);
        // Lets a whole frame pass with the object off, so the sphere has to come back after a real
        // absence and not just a toggle between frames.
        host.Step();
        target.SceneObject.SetActive(true);

        Assert.Single(world.Physics().RaycastAll(OnTrack, Vector3.UnitZ, 10f));
    }

    [Fact]
    public void Triggers_are_hit_and_a_ray_of_any_length_of_direction_measures_in_world_units()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        world.AddSphere("zone", new Vector3(0f, 1f, -5f), trigger: true);

        // The direction has length 3. Measured in multiples of it the hit would be at 1.5, but the
        // distance must be 4.5 world units, from z = 0 to the sphere's near side at -4.5.
        var hit = Assert.Single(world.Physics().RaycastAll(OnTrack, new Vector3(0f, 0f, -3f), 10f));

        Assert.Equal(4.5f, hit.Distance);
        Assert.Equal(new Vector3(0f, 1f, -4.5f), hit.Point);
    }

    [Fact]
    public void A_ray_that_passes_beside_a_shape_or_has_no_direction_finds_nothing()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        // With a radius of 0.5, an offset of 0.51 misses by 0.01. The box's underside is at 2.6 -
        // 0.5 = 2.1, well above the ray at height 1.
        world.AddCapsule("beside", new Vector3(0f, 0f, 5f) + new Vector3(0.51f, 0f, 0f));
        world.AddBox("above", new Vector3(0f, 2.6f, 5f), Vector3.One);

        Assert.Empty(world.Physics().RaycastAll(OnTrack, Vector3.UnitZ, 10f));
        // A zero vector can't be given unit length; the call must return an empty result and not
        // throw.
        Assert.Empty(world.Physics().RaycastAll(OnTrack, Vector3.Zero, 10f));
    }

    /// <summary>
    /// Doubles the object and leaves Radius at 0.5, so the expected distance of 4 holds only if the
    /// query applies the scale.
    /// </summary>
    private static SphereCollider ScaledTwice(SphereCollider sphere)
    {
        sphere.Transform.LocalScale = new Vector3(2f);
        return sphere;
    }

    private static CapsuleCollider OnChild(World world, Vector3 ahead)
    {
        var parent = world.CreateObject("fighter");
        parent.Transform.Position = new Vector3(0f, 0f, 3f);
        // The child's offset of 5 - 3 = 2 adds to the parent's z of 3 and puts the capsule at 5.
        // Reading the local position alone would place it at 2 and give a much shorter distance.
        var body = parent.CreateChild("body", new Vector3(0f, 0f, ahead.Z - 3f));
        return body.AddBehaviour(new CapsuleCollider { Center = Vector3.UnitY });
    }
}
