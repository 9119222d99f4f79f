/*
 * Checks which touching pairs are reported as collisions, which as triggers and which not at all.
 * Two solids need an enabled PhysicsBody on one of them to collide, while a pair with a trigger in
 * it reports as a trigger. ContactRecorder writes the reports into a journal, whose exact content
 * shows both their order and that a lasting contact is told once.
 */
using System.Numerics;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Engine.Tests.Physics;

public class CollisionContactTests
{
    [Fact]
    public void Two_solid_colliders_without_a_body_never_report()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        var mob = world.AddCapsule("mob", Vector3.Zero, "Enemy");
        mob.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "mob" });
        // The top of the ground is at y = 0, where the capsule's foot stands, so the two do touch
        // and the silence comes from the missing body.
        world.AddBox("ground", new Vector3(0f, -0.5f, 0f), new Vector3(1f, 1f, 40f), "Ground");

        host.Step(3);

        Assert.Empty(journal);
    }

    [Fact]
    public void A_body_touching_a_solid_reports_once_to_both_sides_with_the_contact_point()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        var ball = world.AddSphere("ball", new Vector3(0f, 1f, 0.9f), 0.5f, "Projectile");
        ball.SceneObject.AddBehaviour(new PhysicsBody());
        var ballRecorder = ball.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "ball" });
        var ninja = world.AddCapsule("ninja", Vector3.Zero, "Player");
        var ninjaRecorder = ninja.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "ninja" });

        host.Step(3);

        Assert.Equal(["ball:collision:ninja", "ninja:collision:ball"], journal);
        Assert.Same(ninja, ballRecorder.Collisions[0].Collider);
        Assert.Same(ball, ninjaRecorder.Collisions[0].Collider);
        var point = ballRecorder.Collisions[0].Point;
        // The centres are 0.9 apart and the radii add up to 1. The ball's surface is at 0.4 and
        // the ninja's at 0.5, and the point lies halfway.
        Assert.Equal(0.45f, point.Z, 5);
        Assert.Equal(1f, point.Y, 5);
    }

    [Fact]
    public void A_disabled_body_takes_no_collisions_and_a_trigger_pair_is_never_a_collision()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        var ball = world.AddSphere("ball", new Vector3(0f, 1f, 0f), 0.5f, "Projectile");
        ball.SceneObject.AddBehaviour(new PhysicsBody()).Enabled = false;
        ball.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "ball" });
        world.AddCapsule("ninja", Vector3.Zero, "Player");
        var zone = world.AddSphere("zone", new Vector3(0f, 1f, 0.5f), 1f, "Effects", trigger: true);
        zone.SceneObject.AddBehaviour(new PhysicsBody());

        host.Step(2);

        // The ball overlaps the ninja too, but with its body disabled that is a pair of plain
        // solids. The zone's own side is not in the journal because it has no recorder.
        Assert.Equal(["ball:trigger:zone"], journal);
    }

    [Fact]
    public void A_body_moves_by_its_velocity_each_physics_step_and_reports_the_ground_it_reaches()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        var ball = world.AddSphere("ball", new Vector3(0f, 1f, 3f), 0.25f, "Projectile");
        ball.SceneObject.AddBehaviour(new PhysicsBody { Velocity = new Vector3(0f, -5f, 0f) });
        var recorder = ball.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "ball" });
        world.AddBox("ground", new Vector3(0f, -0.5f, 0f), new Vector3(1f, 1f, 40f), "Ground");

        // The ball sinks 0.1 a step, so after seven its centre is at 0.3 and its underside at
        // 0.05, still clear; the eighth takes the underside to -0.05.
        host.Step(7);
        Assert.Empty(journal);
        Assert.Equal(0.3f, ball.Transform.Position.Y, 4);

        host.Step();
        Assert.Equal(["ball:collision:ground"], journal);
        Assert.Equal(new Vector3(0f, 0f, 3f), recorder.Collisions[0].Point);

        world.Clock.TimeScale = 0.5f;
        // Four steps at half speed are worth two physics steps, 0.2 in all. The ball goes on from
        // 0.2 to 0, so a contact is reported but does not hold a body back.
        host.Step(4);
        Assert.Equal(0f, ball.Transform.Position.Y, 4);
    }
}
