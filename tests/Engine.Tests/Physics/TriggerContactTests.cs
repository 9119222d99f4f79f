/*
 * Checks when overlaps that involve a trigger are reported, to whom and how often. Each test
 * places shapes in a world that runs fifty physics steps a second, attaches behaviours that write
 * contacts to a shared journal, and steps the host. The journal's exact content is then the
 * evidence: a missing, repeated or misordered report changes it. Between steps the tests move,
 * disable, destroy or launch colliders to see which changes make a pair count as new.
 */
using System.Numerics;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// The radii add up to 1.5 and the centres are 1.2 apart, so the pair overlaps from the start.
    /// The trigger's own object hears first, then the other one, and both before the frame callback
    /// of the same step.
    /// </summary>
    [Fact]
    public void A_trigger_reports_a_new_overlap_once_after_the_physics_step_to_both_objects()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        var wave = world.AddSphere("wave", new Vector3(0f, 1f, 0f), 1f, "Effects", trigger: true);
        wave.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "wave", RecordFrames = true });
        var mob = world.AddCapsule("mob", new Vector3(0f, 0f, 1.2f), "Enemy");
        mob.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "mob" });

        host.Step();
        Assert.Equal(["wave:trigger:mob", "mob:trigger:wave", "wave:frame"], journal);

        journal.Clear();
        host.Step(10);
        // The wave also records frames, so the journal is not empty here; just contact entries
        // must be absent.
        Assert.DoesNotContain(journal, e => e.Contains(":trigger:"));
    }

    /// <summary>
    /// The area reaches to z 1 and the mob has a radius of 0.5, so it overlaps at z 1, is clear at
    /// z 3 and overlaps again at 0.5. Each stay lasts three steps yet gives one entry, and leaving
    /// writes nothing.
    /// </summary>
    [Fact]
    public void Leaving_and_coming_back_reports_again()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        world.AddBox("area", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 2f), trigger: true);
        var mob = world.AddCapsule("mob", new Vector3(0f, 0f, 1f), "Enemy");
        mob.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "mob" });

        host.Step(3);
        mob.Transform.Position = new Vector3(0f, 0f, 3f);
        host.Step(3);
        mob.Transform.Position = new Vector3(0f, 0f, 0.5f);
        host.Step(3);

        Assert.Equal(["mob:trigger:area", "mob:trigger:area"], journal);
    }

    /// <summary>
    /// With a time scale of 0 frames still run but physics does not, so an overlap present from the
    /// start stays unreported. It is not lost: the first physics step after time resumes reports
    /// it.
    /// </summary>
    [Fact]
    public void No_physics_step_means_no_report_until_one_runs()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        world.Clock.TimeScale = 0f;
        var arrow = world.AddSphere("arrow", new Vector3(0f, 1f, 0f), 0.2f, "Projectile", trigger: true);
        arrow.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "arrow" });
        world.AddCapsule("ninja", Vector3.Zero, "Player");

        host.Step(5);
        Assert.Empty(journal);

        world.Clock.TimeScale = 1f;
        host.Step();
        Assert.Equal(["arrow:trigger:ninja"], journal);
    }

    /// <summary>
    /// The zone overlaps the other zone (1.5 apart, radii adding up to 2) and the wall, whose near
    /// face is at z -0.5. The other zone begins at z 0.5 and so misses the wall. All four layers
    /// differ, which shows that contacts are not filtered by layer.
    /// </summary>
    [Fact]
    public void Every_pair_is_reported_whatever_the_layers_and_two_triggers_report_to_each_other()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        var zone = world.AddSphere("zone", Vector3.Zero, 1f, "UI", trigger: true);
        zone.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "zone" });
        world.AddSphere("other zone", new Vector3(0f, 0f, 1.5f), 1f, "Ground", trigger: true);
        world.AddBox("wall", new Vector3(0f, 0f, -1f), Vector3.One, "Default");

        host.Step();

        Assert.Equal(["zone:trigger:other zone", "zone:trigger:wall"], journal);
    }

    /// <summary>
    /// Three pairs overlap here. The ninja's capsule and its own sphere share an object, and the
    /// two capsules are both solid, so neither pair reports. That leaves the ninja's trigger sphere
    /// against the mob as the single entry.
    /// </summary>
    [Fact]
    public void Two_solid_colliders_never_report_a_trigger_and_colliders_of_one_object_ignore_each_other()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        var ninja = world.AddCapsule("ninja", Vector3.Zero, "Player");
        ninja.SceneObject.AddBehaviour(new SphereCollider { IsTrigger = true, Radius = 2f });
        ninja.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "ninja" });
        world.AddCapsule("mob", new Vector3(0f, 0f, 0.5f), "Enemy");

        host.Step();

        Assert.Equal(["ninja:trigger:mob"], journal);
    }

    /// <summary>
    /// Nothing moves in this test. The step taken while the area is off makes physics run without
    /// it, so on its return the overlap counts as new and is reported a second time.
    /// </summary>
    [Theory]
    [InlineData("disabled and enabled again")]
    [InlineData("deactivated and activated again")]
    public void A_collider_that_drops_out_reports_again_when_it_comes_back_still_overlapping(string how)
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        var area = world.AddSphere("area", Vector3.Zero, 1f, trigger: true);
        area.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "area" });
        world.AddCapsule("mob", Vector3.Zero, "Enemy");
        host.Step();

        if (how.StartsWith("disabled"))
        {
            area.Enabled = false;
            host.Step();
            area.Enabled = true;
        }
        else
        {
            area.SceneObject.SetActive(false);
            host.Step();
            area.SceneObject.SetActive(true);
        }

        host.Step();
        Assert.Equal(["area:trigger:mob", "area:trigger:mob"], journal);
    }

    /// <summary>
    /// The second mob takes the exact place of the first, so its report shows that pairs belong to
    /// the collider and not to a position. The destroyed collider must also be gone from the
    /// physics system's own list.
    /// </summary>
    [Fact]
    public void A_destroyed_collider_leaves_its_pairs_and_a_new_one_in_its_place_reports()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        var area = world.AddSphere("area", Vector3.Zero, 1f, trigger: true);
        area.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "area" });
        var first = world.AddCapsule("first", Vector3.Zero, "Enemy");
        host.Step();

        first.SceneObject.Destroy();
        host.Step();
        world.AddCapsule("second", Vector3.Zero, "Enemy");
        host.Step();

        Assert.Equal(["area:trigger:first", "area:trigger:second"], journal);
        Assert.DoesNotContain(first, world.Physics().Colliders);
    }

    /// <summary>
    /// Both mobs overlap the shuriken in the same step, so two reports are due. The handler
    /// destroys its object during the first, and the second must then be withheld within that same
    /// step.
    /// </summary>
    [Fact]
    public void A_handler_that_destroys_its_object_stops_later_reports_to_it()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        var shuriken = world.AddSphere("shuriken", Vector3.Zero, 0.3f, "Projectile", trigger: true);
        shuriken.SceneObject.AddBehaviour(new DestroyOnTrigger { Journal = journal });
        world.AddCapsule("first", new Vector3(0f, 0f, 0.2f), "Enemy");
        world.AddCapsule("second", new Vector3(0f, 0f, -0.2f), "Enemy");

        host.Step();

        Assert.Equal(["hit first"], journal);
    }

    /// <summary>
    /// At 100 units a second the arrow moves 2 per step: z -1.5, 0.5, 2.5, 4.5. Contact needs a
    /// distance of at most 0.3 + 0.1 = 0.4, so no resting position touches the ninja, and only a
    /// check along the path finds it.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_fast_continuous_trigger_cannot_step_over_a_thin_body(bool continuous, int reports)
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        var arrow = world.AddSphere("arrow", new Vector3(0f, 1f, -1.5f), 0.1f, "Projectile", trigger: true);
        arrow.Continuous = continuous;
        arrow.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "arrow" });
        arrow.SceneObject.AddBehaviour(new PhysicsBody { Velocity = new Vector3(0f, 0f, 100f) });
        world.AddCapsule("ninja", Vector3.Zero, "Player", radius: 0.3f);

        host.Step(3);

        Assert.Equal(reports, journal.Count);
        // The arrow must also have flown on to about 4.5: meeting a body as a trigger does not
        // stop it.
        Assert.True(arrow.Transform.Position.Z > 4f);
    }

    /// <summary>
    /// The shuriken starts 0.3 from the post's axis, within the combined reach of 0.45, and its
    /// first step carries it 10 units away. The overlap at the start of the path must therefore
    /// count, not just surfaces crossed on the way.
    /// </summary>
    [Fact]
    public void A_fast_trigger_made_inside_a_body_meets_it_even_when_its_first_step_carries_it_out()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        var shuriken = world.AddSphere("shuriken", new Vector3(0f, 1f, 0.3f), 0.1f, "Projectile", trigger: true);
        shuriken.Continuous = true;
        shuriken.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "shuriken" });
        shuriken.SceneObject.AddBehaviour(new PhysicsBody { Velocity = new Vector3(0f, 0f, 500f) });
        world.AddCapsule("post", Vector3.Zero, "Enemy", radius: 0.35f);

        host.Step();

        Assert.Single(journal);
        Assert.True(shuriken.Transform.Position.Z > 5f);
    }

    /// <summary>
    /// Writes the entry before destroying its own object, so the journal shows each call that got
    /// through.
    /// </summary>
    private sealed class DestroyOnTrigger : Behaviour, ITriggerEnterHandler
    {
        public List<string> Journal { get; init; } = [];

        public void OnTriggerEnter(Collider other)
        {
            Journal.Add($"hit {other.SceneObject.Name}");
            SceneObject.Destroy();
        }
    }
}
