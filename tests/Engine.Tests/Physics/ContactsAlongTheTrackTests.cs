/*
 * Compares the reports of the physics step with a plain check of every pair, and tries the cases
 * where a search along the track could go wrong: very fast, very long, and leaving while another
 * joins. The random test keeps its own model of which pairs touch, foretells the journal for the
 * next step and then lets the host run. Reports must match in order as well as in content, and
 * that order follows the world's collider list, not the positions.
 */
using System.Numerics;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Engine.Tests.Physics;

/// <summary>
/// Contacts are looked for only between colliders that overlap along the track; these check that no pair is missed
/// and that reports keep the order of a pass over every pair, in the order the colliders joined.
/// </summary>
public class ContactsAlongTheTrackTests
{
    /// <summary>
    /// The model below takes no account of layers, so a name may be added here only if its layer
    /// meets all the others.
    /// </summary>
    private static readonly string[] LayerNames = ["Default", "Player", "Enemy", "Projectile", "Effects"];

    /// <summary>
    /// Join casts a random number from 0 to 2 to this type, so a new member needs a wider range
    /// there.
    /// </summary>
    private enum Kind
    {
        Trigger,
        Solid,
        SolidWithBody,
    }

    [Theory]
    [InlineData(1, 40, 0.0)]
    [InlineData(2, 80, 0.05)]
    [InlineData(3, 120, 0.3)]
    [InlineData(4, 60, 1.0)]
    public void A_crowd_that_moves_jumps_leaves_and_joins_reports_what_a_test_of_every_pair_reports(int seed, int count, double jumpChance)
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        // One generator feeds joins, moves and membership, so adding or reordering a draw changes
        // the whole scene that a seed stands for.
        var random = new Random(seed);
        var journal = new List<string>();
        var kinds = new Dictionary<Collider, Kind>();
        // Pairs already reported and still touching, kept from frame to frame so that the model,
        // like the world, reports a contact when it begins.
        var touching = new HashSet<(Collider, Collider)>();
        for (int n = 0; n < count; n++)
        {
            Join(n);
        }

        for (int frame = 0; frame < 40; frame++)
        {
            foreach (var collider in kinds.Keys)
            {
                collider.Transform.Position = random.NextDouble() < jumpChance ? SpotOnTrack() : Nudged(collider.Transform.Position);
            }

            // The order matters: the model must see the final positions and members, and it must
            // run before the step. The journal is cleared last so that it holds the reports of
            // this step alone.
            ShuffleMembership(frame);
            var expected = ExpectedReports();
            journal.Clear();
            host.Step();
            Assert.Equal(expected, journal);
        }

        void Join(int n)
        {
            var kind = (Kind)random.Next(3);
            float radius = 0.3f + (0.25f * random.Next(3));
            var collider = world.AddSphere($"c{n}", SpotOnTrack(), radius, LayerNames[random.Next(LayerNames.Length)], trigger: kind == Kind.Trigger);
            if (kind == Kind.SolidWithBody)
            {
                collider.SceneObject.AddBehaviour(new PhysicsBody());
            }

            collider.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = collider.SceneObject.Name });
            kinds[collider] = kind;
        }

        void ShuffleMembership(int frame)
        {
            var all = kinds.Keys.ToArray();
            var leaving = all[random.Next(all.Length)];
            leaving.Enabled = !leaving.Enabled;
            if (!leaving.Enabled)
            {
                // A disabled collider drops out of the list the model walks, so its pairs would
                // never be taken out there, and its contacts would wrongly stay silent once it is
                // enabled again.
                touching.RemoveWhere(pair => pair.Item1 == leaving || pair.Item2 == leaving);
            }

            if (frame % 3 == 0)
            {
                // The first colliders took the numbers below count, so names stay unique: with 40
                // of them, frame 3 adds c43.
                Join(count + frame);
            }
        }

        List<string> ExpectedReports()
        {
            var reports = new List<string>();
            // Enabled is not tested in the loops, so this list must hold just the colliders that
            // take part, in the order they joined.
            var taking = world.Physics().Colliders;
            for (int i = 0; i < taking.Count; i++)
            {
                for (int j = i + 1; j < taking.Count; j++)
                {
                    var (a, b) = (taking[i], taking[j]);
                    bool touches = Vector3.Distance(a.Transform.Position, b.Transform.Position) <= ((SphereCollider)a).Radius + ((SphereCollider)b).Radius;
                    if (!touches)
                    {
                        touching.Remove((a, b));
                        continue;
                    }

                    // The trigger case comes first because a trigger reports with or without a
                    // body. What reaches the last case is two solids with at least one body.
                    string? report = (kinds[a], kinds[b]) switch
                    {
                        (Kind.Trigger, _) or (_, Kind.Trigger) => "trigger",
                        (Kind.Solid, Kind.Solid) => null,
                        _ => "collision",
                    };
                    // Add returns false for a pair already in the set, which keeps a lasting
                    // contact to one report. Pairs with nothing to report are not stored.
                    if (report is not null && touching.Add((a, b)))
                    {
                        reports.Add($"{a.SceneObject.Name}:{report}:{b.SceneObject.Name}");
                        reports.Add($"{b.SceneObject.Name}:{report}:{a.SceneObject.Name}");
                    }
                }
            }

            return reports;
        }

        // Quarter-metre steps and radii of 0.3, 0.55 and 0.8 keep every distance well clear of a sum of radii.
        Vector3 SpotOnTrack() => new(Quarter(random.Next(-4, 5)), Quarter(random.Next(-4, 5)), Quarter(random.Next(0, 400)));

        Vector3 Nudged(Vector3 at) => at + new Vector3(0f, 0f, Quarter(random.Next(-3, 4)));

        static float Quarter(int steps) => steps * 0.25f;
    }

    [Fact]
    public void A_continuous_collider_that_crosses_the_track_in_one_step_meets_every_post_it_passed_in_the_order_they_joined()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        world.AddBox("post at 90", new Vector3(0f, 1f, 90f), new Vector3(1f, 2f, 4f));
        world.AddBox("post at 10", new Vector3(0f, 1f, 10f), new Vector3(1f, 2f, 4f));
        world.AddBox("post beyond", new Vector3(0f, 1f, 130f), new Vector3(1f, 2f, 4f));
        world.AddBox("post at 50", new Vector3(0f, 1f, 50f), new Vector3(1f, 2f, 4f));
        var arrow = world.AddSphere("arrow", new Vector3(0f, 1f, 0f), 0.1f, "Projectile", trigger: true);
        arrow.Continuous = true;
        arrow.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "arrow" });
        // One step of 0.02 s carries the arrow 100 units, from 0 to 100. It ends clear of every
        // post, so the hits come from the path it swept; the post beyond starts at 128.
        arrow.SceneObject.AddBehaviour(new PhysicsBody { Velocity = new Vector3(0f, 0f, 5000f) });

        host.Step();

        Assert.Equal(["arrow:trigger:post at 90", "arrow:trigger:post at 10", "arrow:trigger:post at 50"], journal);
    }

    [Fact]
    public void A_trigger_as_long_as_the_track_meets_bodies_at_both_ends_and_between()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        world.AddCapsule("far end", new Vector3(0f, 0f, 1600f), "Enemy");
        // Reaches from -0.5 to 1600.5 along the track but only 1 to either side, so the capsule at
        // x = 5 stays outside.
        var zone = world.AddBox("zone", new Vector3(0f, 1f, 800f), new Vector3(2f, 2f, 1601f), "Effects", trigger: true);
        zone.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "zone" });
        world.AddCapsule("near end", new Vector3(0f, 0f, 0f), "Enemy");
        world.AddCapsule("beside", new Vector3(5f, 0f, 800f), "Enemy");
        world.AddCapsule("middle", new Vector3(0f, 0f, 800f), "Enemy");

        host.Step();

        Assert.Equal(["zone:trigger:far end", "zone:trigger:near end", "zone:trigger:middle"], journal);
    }

    [Fact]
    public void A_collider_that_leaves_while_another_joins_far_away_in_the_same_frame_still_meets_its_neighbours()
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        var leaving = world.AddCapsule("leaving", new Vector3(0f, 0f, 0f), "Enemy");
        world.AddCapsule("near", new Vector3(0f, 0f, 20f), "Enemy");
        world.AddCapsule("far", new Vector3(0f, 0f, 300f), "Enemy");
        host.Step();

        // One collider leaves and one joins between two steps, so their number stays at three and
        // a change noticed by count alone would be missed. The later move to 20 then checks that
        // the neighbours there are still found.
        leaving.Enabled = false;
        var arrow = world.AddSphere("arrow", new Vector3(0f, 1f, 300f), 0.2f, "Projectile", trigger: true);
        arrow.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "arrow" });
        host.Step();
        arrow.Transform.Position = new Vector3(0f, 1f, 20f);
        host.Step();

        Assert.Equal(["arrow:trigger:far", "arrow:trigger:near"], journal);
    }
}
