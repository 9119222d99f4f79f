/*
 * Checks which colliders OverlapSphere returns, by placing shapes just inside or outside the
 * sphere's reach and comparing names or counts. The queries run straight after the scene is built,
 * with no frame stepped.
 */
using System.Numerics;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Tests.Physics;

public class OverlapSphereTests
{
    [Fact]
    public void An_explosion_finds_every_collider_it_reaches_triggers_included()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var blast = new Vector3(0f, 1f, 0f);
        world.AddCapsule("body", new Vector3(0f, 0f, 1.2f), "Player");
        world.AddSphere("hurtbox", new Vector3(0f, 1f, -1.2f), 0.5f, "Player", trigger: true);
        world.AddBox("ground", new Vector3(0f, -0.5f, 0f), new Vector3(1f, 1f, 40f), "Ground");
        world.AddCapsule("out of reach", new Vector3(0f, 0f, 2f), "Player");

        // Body and hurtbox have their surfaces 1.2 - 0.5 = 0.7 from the blast, inside 0.75. The
        // ground's top is 1 unit below, and the last capsule begins 1.5 away.
        var found = world.Physics().OverlapSphere(blast, 0.75f);

        Assert.Equal(["body", "hurtbox"], found.Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void The_mask_keeps_only_its_layers()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        world.AddCapsule("ninja", Vector3.Zero, "Player");
        world.AddCapsule("rogue", Vector3.Zero, "Enemy");

        var found = world.Physics().OverlapSphere(Vector3.UnitY, 1f, ColliderFixtures.MaskOf("Enemy"));

        Assert.Equal(["rogue"], found.Select(c => c.SceneObject.Name));
    }

    [Theory]
    [InlineData(0.21f, true)]
    [InlineData(0.19f, false)]
    public void A_sphere_touches_a_turned_box_only_when_it_reaches_the_corner(float radius, bool touches)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        world.AddBox("crate", Vector3.Zero, Vector3.One, yawDegrees: 45f);
        // Turned by 45 degrees, the unit box points an edge along z, about 0.707 from its centre.
        // The sphere sits 0.2 beyond it, so 0.21 reaches and 0.19 does not.
        float corner = MathF.Sqrt(0.5f);

        var found = world.Physics().OverlapSphere(new Vector3(0f, 0f, corner + 0.2f), radius);

        Assert.Equal(touches, found.Length == 1);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_found()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        // Both spheres are centred on the query point, so being switched off is the one thing that
        // keeps them out.
        world.AddSphere("off", Vector3.Zero).Enabled = false;
        world.AddSphere("hidden", Vector3.Zero).SceneObject.SetActive(false);

        Assert.Empty(world.Physics().OverlapSphere(Vector3.Zero, 1f));
    }
}
