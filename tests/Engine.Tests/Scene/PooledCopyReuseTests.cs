/*
 * Checks that a pooled copy taken with the handed-out option goes through its life again as a new
 * one would. The template combines a journalling probe, a trigger collider and two children, so
 * that callbacks, physics registration and child state can each be spoiled and then inspected.
 * Tests use a copy, destroy it, step once to have it parked, and take it again from the same pool.
 */
using System.Numerics;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Engine.Tests.Scene;

/// <summary>A copy taken again from the pool starts its life over as a fresh copy of its template would.</summary>
public sealed class PooledCopyReuseTests : IDisposable
{
    private static readonly Vector3 FlapAt = new(0f, 1f, 0f);

    private readonly List<string> _journal = [];
    private readonly HeadlessHost _host = Hosts.AtFiftyHz();
    private readonly ObjectTemplate _dart;

    /// <summary>
    /// Built per test instance because the probe must write to this instance's journal. The order
    /// of the children matters: a test reaches Flap as index 0 and Spark as index 1.
    /// </summary>
    public PooledCopyReuseTests() => _dart = new ObjectTemplate("dart", root =>
    {
        root.AddBehaviour(new Probe { Journal = _journal });
        root.AddBehaviour(new SphereCollider { Radius = 0.1f, IsTrigger = true });
        root.CreateChild("Flap", FlapAt);
        root.CreateChild("Spark").SetActive(false);
    });

    private ObjectPool Pool => _host.World.GetSystem<ObjectPool>();

    [Fact]
    public void A_reused_copy_runs_its_first_frame_step_again_and_no_other_step_before_it()
    {
        var copy = UsedAndParked();
        _journal.Clear();

        Assert.Same(copy, Pool.Take(_dart, Vector3.Zero, Quaternion.Identity, handedOut: true));
        // Reuse enables the probe inside Take, with no second "probe:create"; its first-frame step
        // waits for the next host step.
        Assert.Equal(["probe:enable"], _journal);
        _host.Step();

        Assert.Equal(["probe:enable", "probe:first-frame", "probe:physics", "probe:frame"], _journal);
    }

    [Fact]
    public void A_reused_copy_has_its_children_switched_and_placed_as_built_and_its_collider_back_in_the_world()
    {
        var copy = Pool.Take(_dart, Vector3.Zero, Quaternion.Identity, handedOut: true);
        _host.Step();
        var flap = copy.Transform.Children[0];
        var spark = copy.Transform.Children[1].SceneObject;
        // Every value changed from here to the collider's flag differs from what the template
        // built, so each later assertion can hold only if Take restores it.
        flap.LocalPosition = new Vector3(5f, 0f, 0f);
        flap.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        spark.SetActive(true);
        copy.Get<SphereCollider>()!.Enabled = false;
        copy.Destroy();
        _host.Step();
        Assert.DoesNotContain(copy.Get<SphereCollider>(), _host.World.GetSystem<PhysicsWorld>().Colliders);

        Pool.Take(_dart, new Vector3(0f, 0f, 3f), Quaternion.Identity, handedOut: true);

        Assert.Equal(FlapAt, flap.LocalPosition);
        Assert.Equal(Quaternion.Identity, flap.LocalRotation);
        Assert.False(spark.ActiveSelf);
        Assert.Contains(copy.Get<SphereCollider>(), _host.World.GetSystem<PhysicsWorld>().Colliders);
    }

    [Fact]
    public void A_handed_out_copy_reads_as_destroyed_while_parked_and_as_live_once_taken_again()
    {
        var copy = UsedAndParked();

        // To holders of an old reference the copy looks destroyed, while the journal shows a
        // disable without the destroyed callback, because the object is kept for reuse.
        Assert.True(copy.IsDestroyed);
        Assert.False(copy.ActiveInHierarchy);
        Assert.Contains("probe:disable", _journal);
        Assert.DoesNotContain("probe:destroyed", _journal);

        Pool.Take(_dart, Vector3.Zero, Quaternion.Identity, handedOut: true);
        Assert.False(copy.IsDestroyed);
        Assert.True(copy.ActiveInHierarchy);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Runs three frames so that the first-frame step has been spent, then destroys the copy and
    /// steps once more, which parks it. The caller gets a reference to an object that is now in the
    /// pool.
    /// </summary>
    private SceneObject UsedAndParked()
    {
        var copy = Pool.Take(_dart, Vector3.Zero, Quaternion.Identity, handedOut: true);
        _host.Step(3);
        copy.Destroy();
        _host.Step();
        return copy;
    }
}
