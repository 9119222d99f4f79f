/*
 * Checks how an effect's particles meet box colliders: who is told of a hit, how long the events
 * last, which colliders count and what becomes of the particle. The tests emit by hand on an
 * effect that does not play by itself, so the number of particles is known, then step the host
 * until the flight has passed the box face. ContactRecorder writes the callbacks into a journal
 * and copies the events, while two small handlers at the end change the scene from inside the
 * callback.
 */
using System.Numerics;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tests.Fixtures;
using Veltrane.Engine.Tests.Physics;

namespace Veltrane.Engine.Tests.Particles;

public class ParticleCollisionTests
{
    [Fact]
    public void Hits_are_reported_to_the_effect_and_to_the_object_hit_with_points_and_normals()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        var kunai = KunaiAt(world, new Vector3(0f, 1f, 0f));
        var effectSide = kunai.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "kunai" });
        var mob = world.AddBox("mob", new Vector3(0f, 1f, 5f), Vector3.One, "Enemy");
        // With Effect set, this recorder asks the kunai for the events on its own object; the one
        // on the kunai asks for those on the object hit. Both must end up with the same list.
        var mobSide = mob.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "mob", Effect = kunai });
        kunai.Emit(2);

        // At 10 units a second and 0.02 s a frame, 20 frames cover about 4 units, short of the box
        // face at 5 - 0.5 = 4.5. Ten more frames carry the particles past it.
        host.Step(20);
        Assert.Empty(journal);
        host.Step(10);

        // Two particles hit, yet each side is called once, the effect's object before the object
        // hit. The two hits show up as two events instead.
        Assert.Equal(["kunai:particles:mob", "mob:particles:kunai"], journal);
        Assert.Equal(2, effectSide.ParticleEvents.Count);
        Assert.Equal(effectSide.ParticleEvents, mobSide.ParticleEvents);
        Assert.All(effectSide.ParticleEvents, e =>
        {
            Assert.Same(mob, e.Collider);
            Assert.Equal(4.5f, e.Intersection.Z, 4);
            Assert.Equal(1f, e.Intersection.Y, 5);
            Assert.Equal(new Vector3(0f, 0f, -1f), e.Normal);
        });
        // The response is left at its default, and with a lifetime of 100 s the particles can't
        // have expired, so it is the hit that removed them.
        Assert.Equal(0, kunai.ParticleCount);
    }

    [Fact]
    public void Each_object_hit_is_told_once_per_frame_with_only_its_own_events()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        var rain = world.AddEffect("rain", new Vector3(0f, 3f, 0f));
        rain.Collision.Enabled = true;
        rain.Main.StartSpeed = 0f;
        rain.Main.GravityModifier = 1f;
        var recorder = rain.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "rain" });
        world.AddBox("near", new Vector3(0f, 1f, 0f), Vector3.One, "Enemy");
        world.AddBox("far", new Vector3(0f, 1f, 3f), Vector3.One, "Enemy");
        rain.Emit(3);
        // Moving the effect between the two emits leaves the first three particles above "near"
        // and puts the fourth above "far". Both groups fall the same 1.5 units to a box top, so
        // they land in the same frame and one round of callbacks must sort them by object.
        rain.Transform.Position = new Vector3(0f, 3f, 3f);
        rain.Emit(1);

        host.Step(50);

        Assert.Equal(["rain:particles:near", "rain:particles:far"], journal);
        Assert.Equal(["near", "near", "near", "far"], recorder.ParticleEvents.Select(e => e.Collider.SceneObject.Name));
        Assert.All(recorder.ParticleEvents, e => Assert.Equal(Vector3.UnitY, e.Normal));
    }

    [Fact]
    public void Collision_events_are_kept_for_the_frame_of_the_hits_only()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var kunai = KunaiAt(world, new Vector3(0f, 1f, 0f));
        var mob = world.AddBox("mob", new Vector3(0f, 1f, 3f), Vector3.One, "Enemy");
        kunai.Emit(1);
        var events = new List<ParticleCollisionEvent>();

        // The box face is 2.5 units away, about 0.25 s of flight, so five frames end well before
        // it. The loop then steps singly to stop on the very frame of the hit, since one frame
        // later the events are gone.
        host.Step(5);
        int hitFrame = -1;
        for (int frame = 0; frame < 20 && hitFrame < 0; frame++)
        {
            host.Step();
            if (kunai.GetCollisionEvents(mob.SceneObject, events) > 0)
            {
                hitFrame = frame;
            }
        }

        host.Step();
        // Guards the checks below: had nothing been hit, a count of zero would prove nothing.
        Assert.True(hitFrame >= 0);
        Assert.Equal(0, kunai.GetCollisionEvents(mob.SceneObject, events));
        // The list still held the hit found in the loop, so finding it empty shows that
        // GetCollisionEvents clears the caller's list even when it has nothing to add.
        Assert.Empty(events);
    }

    [Fact]
    public void Particles_meet_only_solid_colliders_on_the_collision_layers()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        var kunai = KunaiAt(world, new Vector3(0f, 1f, 0f));
        kunai.Collision.LayerMask = ColliderFixtures.MaskOf("Enemy");
        kunai.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "kunai" });
        // The first box fails the layer mask and the second is on the right layer but is a
        // trigger. Both stand in front of "mob", so a hit on either would show in the journal.
        world.AddBox("ally", new Vector3(0f, 1f, 2f), Vector3.One, "Player");
        world.AddBox("zone", new Vector3(0f, 1f, 4f), Vector3.One, "Enemy", trigger: true);
        world.AddBox("mob", new Vector3(0f, 1f, 6f), Vector3.One, "Enemy");
        kunai.Emit(1);

        host.Step(50);

        Assert.Equal(["kunai:particles:mob"], journal);
    }

    [Fact]
    public void Without_collision_particles_fly_through_everything()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var kunai = KunaiAt(world, new Vector3(0f, 1f, 0f));
        kunai.Collision.Enabled = false;
        world.AddBox("mob", new Vector3(0f, 1f, 2f), Vector3.One, "Enemy");
        kunai.Emit(1);

        host.Step(30);

        // The box spans 1.5 to 2.5, and 30 frames at 10 units a second reach about 6, so passing 5
        // means the particle went straight through.
        Assert.True(kunai.Particles[0].Position.Z > 5f);
    }

    [Theory]
    [InlineData(ParticleCollisionResponse.Kill)]
    [InlineData(ParticleCollisionResponse.Stop)]
    [InlineData(ParticleCollisionResponse.Bounce)]
    public void A_particle_that_hits_dies_stops_or_bounces_as_set(ParticleCollisionResponse response)
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var kunai = KunaiAt(world, new Vector3(0f, 1f, 0f));
        kunai.Collision.Response = response;
        kunai.Collision.Bounciness = 0.5f;
        world.AddBox("wall", new Vector3(0f, 1f, 2f), Vector3.One);
        kunai.Emit(1);

        // The wall face at 1.5 is reached after about 0.15 s, which leaves some 0.45 s for the
        // response to show.
        host.Step(30);

        switch (response)
        {
            case ParticleCollisionResponse.Kill:
                Assert.Equal(0, kunai.ParticleCount);
                break;
            case ParticleCollisionResponse.Stop:
                Assert.Equal(1.5f, kunai.Particles[0].Position.Z, 4);
                Assert.True(kunai.Particles[0].IsStuck);
                break;
            default:
                // The speed of 10 is reversed and scaled by the bounciness: 10 * 0.5 = 5, now
                // towards -z.
                Assert.Equal(-5f, kunai.Particles[0].Velocity.Z, 4);
                Assert.True(kunai.Particles[0].Position.Z < 1.5f);
                break;
        }
    }

    [Fact]
    public void A_hit_handler_may_spawn_effects_and_destroy_what_was_hit()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var kunai = KunaiAt(world, new Vector3(0f, 1f, 0f));
        kunai.SceneObject.AddBehaviour(new SpawnAndDestroyOnHit());
        world.AddBox("mob", new Vector3(0f, 1f, 2f), Vector3.One, "Enemy");
        kunai.Emit(3);

        host.Step(30);

        Assert.Null(world.FindObject("mob"));
        Assert.NotNull(world.FindObject("hit spark"));
    }

    [Fact]
    public void An_effect_switched_off_by_its_own_hit_leaves_the_effects_after_it_simulated_in_that_frame()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        // The kunai has to be created before the other two, because the test is about effects that
        // come after the one switched off.
        var kunai = KunaiAt(world, new Vector3(0f, 1f, 0f));
        kunai.SceneObject.AddBehaviour(new SwitchOffOnHit());
        world.AddBox("wall", new Vector3(0f, 1f, 1f), Vector3.One);
        var second = world.AddEffect("second", new Vector3(5f, 1f, 0f));
        var third = world.AddEffect("third", new Vector3(10f, 1f, 0f));
        kunai.Emit(1);
        second.Emit(1);
        third.Emit(1);

        host.Step(10);

        Assert.False(kunai.Enabled);
        Assert.True(second.Particles[0].Position.Z > 0f);
        // Both started at z = 0 with the same settings. Had the switch-off made the frame skip
        // "second", it would trail "third" by one frame of movement, so the positions are compared
        // exactly.
        Assert.Equal(third.Particles[0].Position.Z, second.Particles[0].Position.Z);
    }

    /// <summary>
    /// Gives a collision-enabled effect whose particles fly along +z at 10 units a second, or 0.2
    /// units a frame at fifty frames a second. The step counts in the tests rest on this speed.
    /// </summary>
    private static ParticleEffect KunaiAt(World world, Vector3 position)
    {
        var kunai = world.AddEffect("kunai", position);
        kunai.Main.StartSpeed = 10f;
        kunai.Collision.Enabled = true;
        return kunai;
    }

    private sealed class SpawnAndDestroyOnHit : Behaviour, IParticleCollisionHandler
    {
        private readonly List<ParticleCollisionEvent> _events = [];

        public void OnParticleCollision(SceneObject other)
        {
            var effect = SceneObject.Get<ParticleEffect>()!;
            // The condition refills _events on every pass, so index i is read from a list filled
            // just before. Destroying the object waits until its events have been read.
            for (int i = 0; i < effect.GetCollisionEvents(other, _events); i++)
            {
                var spark = World.CreateObject("hit spark");
                spark.Transform.Position = _events[i].Intersection;
                spark.AddBehaviour(new ParticleEffect());
            }

            other.Destroy();
        }
    }

    private sealed class SwitchOffOnHit : Behaviour, IParticleCollisionHandler
    {
        public void OnParticleCollision(SceneObject other) => SceneObject.Get<ParticleEffect>()!.Enabled = false;
    }
}
