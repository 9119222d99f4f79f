/*
 * Asks colliders for the closest point on their bounds, the upright box along the world axes that
 * encloses the shape, and not on the shape itself.
 */
using System.Numerics;
using Veltrane.Engine.Hosting;

namespace Veltrane.Engine.Tests.Physics;

public class ClosestPointOnBoundsTests
{
    [Fact]
    public void A_shuriken_meets_a_mob_on_the_face_of_its_bounds_toward_it()
    {
        using var host = new HeadlessHost();
        var mob = host.World.AddCapsule("mob", new Vector3(0f, 0f, 5f), "Enemy");

        var point = mob.ClosestPointOnBounds(new Vector3(0f, 1.5f, 3f));

        Assert.Equal(new Vector3(0f, 1.5f, 4.5f), point);
    }

    [Fact]
    public void The_bounds_of_a_turned_box_hold_its_corners()
    {
        using var host = new HeadlessHost();
        // A half side of 1 turned by 45 degrees reaches the square root of 2 along X.
        var crate = host.World.AddBox("crate", Vector3.Zero, new Vector3(2f, 1f, 2f), yawDegrees: 45f);

        var point = crate.ClosestPointOnBounds(new Vector3(5f, 0f, 0f));

        Assert.Equal(MathF.Sqrt(2f), point.X, 5);
    }

    [Fact]
    public void A_point_inside_the_bounds_is_its_own_closest_point()
    {
        using var host = new HeadlessHost();
        var ball = host.World.AddSphere("ball", new Vector3(0f, 1f, 5f));
        // About 0.69 from the centre, so outside the ball of radius 0.5 but inside its bounds.
        var inside = new Vector3(0.4f, 1.4f, 4.6f);

        Assert.Equal(inside, ball.ClosestPointOnBounds(inside));
    }
}
