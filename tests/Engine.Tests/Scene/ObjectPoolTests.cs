/*
 * Drives ObjectPool inside a headless world: copies of small templates are taken, destroyed and
 * taken again, and the tests look at what comes back. Destroying a copy does not park it at once;
 * the next host step does, so the tests step before they look at the parked count. Copies built
 * ahead are a separate stock, not counted as parked, whose parts wake only on being taken. Several
 * tests also measure the bytes allocated on the test's thread, after warming up whatever grows
 * only once.
 */
using System.Numerics;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Tests.Scene;

/// <summary>Copies taken from the pool go back to it when destroyed and come out again as a fresh copy would.</summary>
public sealed class ObjectPoolTests : IDisposable
{
    private const int SparksPerBurst = 5;

    /// <summary>
    /// The rate is zero and the only burst comes at time 0, so a started effect holds exactly five
    /// particles; a lifetime of 10 seconds keeps them from dying within the few frames a test runs.
    /// </summary>
    private static readonly ObjectTemplate Sparks = new("sparks", root =>
    {
        var effect = root.AddBehaviour(new ParticleEffect());
        effect.Main.StartLifetime = 10f;
        effect.Emission.RateOverTime = 0f;
        effect.Emission.Bursts.Add(new ParticleBurst(0f, SparksPerBurst));
    });

    /// <summary>
    /// The empty scene 0 exists so that a scene load has something to load; it adds no objects of
    /// its own.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions
    {
        Scenes = [new SceneDefinition(0, "empty", _ => { })],
    });

    private ObjectPool Pool => _host.World.GetSystem<ObjectPool>();

    [Fact]
    public void A_destroyed_copy_is_parked_and_the_next_take_switches_it_on_where_asked()
    {
        var first = Pool.Take(Sparks, new Vector3(0f, 0f, 1f), Quaternion.Identity);
        _host.Step();
        // Only marks the copy as going. The step after it is what parks it, switched off but not
        // destroyed.
        first.Destroy();
        _host.Step();

        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);
        Assert.Equal(1, Pool.ParkedCount(Sparks));

        var again = Pool.Take(Sparks, new Vector3(0f, 0f, 5f), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, 5f), again.Transform.Position);
        Assert.Equal(0, Pool.ParkedCount(Sparks));
    }

    [Fact]
    public void A_reused_effect_starts_over_with_none_of_its_old_particles()
    {
        var copy = Pool.Take(Sparks, Vector3.Zero, Quaternion.Identity);
        _host.Step(3);
        var effect = copy.Get<ParticleEffect>()!;
        Assert.Equal(SparksPerBurst, effect.ParticleCount);
        // The delay of 0.01 seconds has to run out within the two steps below, or the copy would
        // not be parked when the next take comes.
        _host.World.Destroy(copy, 0.01f);
        _host.Step(2);

        Pool.Take(Sparks, Vector3.Zero, Quaternion.Identity);
        // Checked before any step: the take itself clears the five old particles, and does not
        // leave that to the next frame.
        Assert.Equal(0, effect.ParticleCount);
        _host.Step();

        Assert.True(effect.IsPlaying);
        // The burst at time 0 has fired again. Old particles left in place would make this 10, and
        // an effect that kept its old clock would stay at 0.
        Assert.Equal(SparksPerBurst, effect.ParticleCount);
    }

    [Fact]
    public void A_copy_destroyed_twice_is_parked_once()
    {
        var copy = Pool.Take(Sparks, Vector3.Zero, Quaternion.Identity);
        copy.Destroy();
        // Still in the same frame, before the first destroy has been carried out. Were the copy
        // parked twice, two later takes would hand the same object to two owners.
        copy.Destroy();
        _host.Step();

        Assert.Equal(1, Pool.ParkedCount(Sparks));
        Assert.Same(copy, Pool.Take(Sparks, Vector3.Zero, Quaternion.Identity));
        // The one parked copy went out on the line above, so this take has to produce another
        // object.
        Assert.NotSame(copy, Pool.Take(Sparks, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void A_scene_load_empties_the_pool()
    {
        var copy = Pool.Take(Sparks, Vector3.Zero, Quaternion.Identity);
        copy.Destroy();
        _host.Step();
        // The copy is already parked when the load comes; the load destroys it for real, and the
        // pool must not hand it out afterwards.
        _host.World.Scenes.Load(0);
        _host.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Equal(0, Pool.ParkedCount(Sparks));
        Assert.NotSame(copy, Pool.Take(Sparks, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Copies_built_ahead_come_to_life_only_when_taken_and_more_takes_make_new_ones()
    {
        Pool.BuildAhead(Counted, 2);
        _host.Step();
        // Two copies exist by now, yet OnCreate has run for neither, and they do not show in the
        // parked count, which covers only copies that were taken and came back.
        Assert.Equal(0, CreationCounter.Created);
        Assert.Equal(0, Pool.ParkedCount(Counted));

        var first = Pool.Take(Counted, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        Assert.Equal(1, CreationCounter.Created);
        Assert.Equal(new Vector3(1f, 0f, 0f), first.Transform.Position);
        // A copy waiting in stock hangs under a holder object; taking it must detach it, or it
        // would stay tied to the holder's transform.
        Assert.Null(first.Transform.Parent);
        Assert.True(first.ActiveInHierarchy);

        var second = Pool.Take(Counted, Vector3.Zero, Quaternion.Identity);
        // The two copies built ahead are used up, so the third take makes a new one, and the
        // counter reaches 3.
        var third = Pool.Take(Counted, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(3, CreationCounter.Created);
        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());

        first.Destroy();
        _host.Step();
        Assert.Same(first, Pool.Take(Counted, Vector3.Zero, Quaternion.Identity));
        // Reuse does not run OnCreate a second time; only making a copy come to life for the first
        // time counts.
        Assert.Equal(3, CreationCounter.Created);
    }

    [Fact]
    public void Taking_a_copy_built_ahead_the_first_time_makes_no_garbage_and_it_still_starts_over_as_built()
    {
        Pool.BuildAhead(Sparks, 3);
        _host.Step();

        // The first take of the run makes what the first of anything makes once.
        Pool.Take(Sparks, Vector3.Zero, Quaternion.Identity);
        // Three copies were built ahead and one is taken, so the measured take still finds one in
        // stock. The counter covers this thread only, so work on other threads does not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var copy = Pool.Take(Sparks, Vector3.UnitX, Quaternion.Identity);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);

        var effect = copy.Get<ParticleEffect>()!;
        // A change made while the copy was out; the next take has to undo it and give the effect
        // back switched on, as the template built it.
        effect.Enabled = false;
        copy.Destroy();
        _host.Step();
        // One copy built ahead is still unused here, so this also shows that a parked copy is
        // handed out before one from the stock.
        Assert.Same(copy, Pool.Take(Sparks, Vector3.Zero, Quaternion.Identity));
        Assert.True(effect.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_comes_out_again_with_its_children_as_it_first_came_to_life(bool builtAhead)
    {
        // Both ways of making a copy must record the same starting state: built ahead and woken
        // later, or built by the take itself.
        if (builtAhead)
        {
            Pool.BuildAhead(WithChild, 1);
        }

        var copy = Pool.Take(WithChild, Vector3.Zero, Quaternion.Identity);
        var child = copy.Transform.Children[0];
        Assert.True(child.SceneObject.ActiveSelf);
        // The child was built at (0, 1, 0) and moved to (0, 2, 0) by OnCreate, so the take has
        // already run OnCreate when it returns.
        Assert.Equal(ChildAwakePosition, child.LocalPosition);
        // Switches the child off and moves it away, so that both its active state and its pose
        // have something to be restored from.
        child.SceneObject.SetActive(false);
        child.LocalPosition = new Vector3(9f, 9f, 9f);
        copy.Destroy();
        _host.Step();

        Assert.Same(copy, Pool.Take(WithChild, Vector3.Zero, Quaternion.Identity));
        Assert.True(child.SceneObject.ActiveSelf);
        Assert.Equal(ChildAwakePosition, child.LocalPosition);
    }

    [Fact]
    public void Taking_copies_built_ahead_and_parking_them_again_allocates_nothing()
    {
        const int Copies = 4;
        Pool.BuildAhead(Sparks, Copies);
        // Without this the world's own lists could grow during the measurement, and their bytes
        // would be counted against the pool.
        WarmTheWorldFor(Copies);

        // Made before the first reading, so the array's own bytes stay out of the figure.
        var taken = new SceneObject[Copies];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Copies; i++)
        {
            taken[i] = Pool.Take(Sparks, Vector3.Zero, Quaternion.Identity);
        }

        long taking = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var copy in taken)
        {
            copy.Destroy();
        }

        // Parking happens in this step, so it has to lie inside the measured stretch.
        _host.Step();
        long parking = GC.GetAllocatedBytesForCurrentThread() - before;

        // Both figures are fixed before the messages are put together, since building those
        // strings allocates.
        Assert.True(taking == 0, $"Taking {Copies} copies built ahead allocated {taking} B.");
        Assert.True(parking == 0, $"Parking {Copies} copies allocated {parking} B.");
    }

    [Fact]
    public void A_pool_that_ran_dry_has_room_to_park_every_copy_it_made()
    {
        const int Copies = 6;
        WarmTheWorldFor(Copies);
        var taken = new SceneObject[Copies];
        for (int i = 0; i < Copies; i++)
        {
            // Nothing was built ahead, so each take makes a new copy. The pool has to make room
            // for its return at that point; growing the room while parking would show in the
            // measurement below.
            taken[i] = Pool.Take(Sparks, Vector3.Zero, Quaternion.Identity);
        }

        _host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var copy in taken)
        {
            copy.Destroy();
        }

        _host.Step();
        long parking = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(Copies, Pool.ParkedCount(Sparks));
        Assert.True(parking == 0, $"Parking {Copies} copies allocated {parking} B.");
    }

    [Fact]
    public void The_parts_of_each_copy_built_ahead_build_the_copies_they_take()
    {
        Pool.BuildAhead(Thrower, 3);
        _host.Step();

        var held = _host.World.RootObjects.Single(o => o.Name == "Copies built ahead").Transform.Children;
        Assert.Equal(3, held.Count(t => t.SceneObject.Name == Thrower.Name));
        // Each of the three throwers asks for two counted copies while it is being built, so 3 * 2
        // = 6 wait beside them under the same holder.
        Assert.Equal(3 * ThrowerPart.CopiesAhead, held.Count(t => t.SceneObject.Name == Counted.Name));
    }

    public void Dispose()
    {
        // The counter is static and outlives the test instance. Without the reset the next test
        // would start from this one's count and its exact figures would fail.
        CreationCounter.Created = 0;
        _host.Dispose();
    }

    /// <summary>
    /// Has as many effects as <paramref name="count"/> come to life, run and go, so that what the world itself keeps
    /// for them has grown; what a take or a park of that many then allocates is the pool's own.
    /// </summary>
    private void WarmTheWorldFor(int count)
    {
        // Twice: the world swaps between two lists of objects going at the end of a frame.
        for (int round = 0; round < 2; round++)
        {
            var others = new SceneObject[count];
            for (int i = 0; i < count; i++)
            {
                // Instantiates from the world, not the pool, and from a template of its own, so
                // that warming leaves no copy parked or in stock for Sparks.
                others[i] = _host.World.Instantiate(Embers, Vector3.Zero, Quaternion.Identity);
            }

            _host.Step();
            foreach (var other in others)
            {
                other.Destroy();
            }

            _host.Step();
        }
    }

    private static readonly ObjectTemplate Embers = new("embers", root => root.AddBehaviour(new ParticleEffect()));

    /// <summary>
    /// Differs from the (0, 1, 0) the template builds, so that a pool restoring the built pose
    /// instead of the one after OnCreate is caught.
    /// </summary>
    private static readonly Vector3 ChildAwakePosition = new(0f, 2f, 0f);

    private static readonly ObjectTemplate Counted = new("counted", root => root.AddBehaviour(new CreationCounter()));

    private static readonly ObjectTemplate WithChild = new("with child", root =>
    {
        root.CreateChild("child", new Vector3(0f, 1f, 0f));
        root.AddBehaviour(new LiftsChildOnCreate());
    });

    private static readonly ObjectTemplate Thrower = new("thrower", root => root.AddBehaviour(new ThrowerPart()));

    /// <summary>
    /// Stands for a part that itself takes pooled copies: building a thrower ahead makes the pool
    /// call it, so that what it will take is in stock too.
    /// </summary>
    private sealed class ThrowerPart : Behaviour, IBuildsPooledCopiesAhead
    {
        public const int CopiesAhead = 2;

        public void BuildPooledCopiesAhead(ObjectPool pool) => pool.BuildAhead(Counted, CopiesAhead);
    }

    /// <summary>Moves its child as it comes to life: the pose a reused copy is given back is the one it had then.</summary>
    private sealed class LiftsChildOnCreate : Behaviour
    {
        protected override void OnCreate() => Transform.Children[0].LocalPosition = ChildAwakePosition;
    }

    /// <summary>
    /// Counts how many copies have come to life, across all instances; building a copy ahead leaves
    /// it unchanged until the take.
    /// </summary>
    private sealed class CreationCounter : Behaviour
    {
        public static int Created;

        protected override void OnCreate() => Created++;
    }
}
