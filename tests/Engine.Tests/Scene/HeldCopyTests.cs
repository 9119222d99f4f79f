/*
 * Compares copies made ahead with World.BuildAhead and later brought in against ones made on the
 * spot with World.Instantiate. Templates put probe behaviours on small object trees, and each
 * probe writes its lifecycle steps to a journal, so equal journals mean equal behaviour in equal
 * order. A held copy must stay silent apart from its built-ahead notice, can be brought in once,
 * and is spent when the world is cleared. The last test measures that bringing copies in and
 * destroying them allocates nothing.
 */
using System.Numerics;
using Veltrane.Engine.Audio;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Engine.Tests.Scene;

/// <summary>A copy built ahead lies dormant out of the scene and, brought in, is just what an instantiation then makes.</summary>
public class HeldCopyTests
{
    /// <summary>A figure whose parts note each step with the pose they stood at, one part made inactive and one made later than its sibling's child.</summary>
    private static ObjectTemplate Figure(List<string> journal) => new("figure", root =>
    {
        // The order of building is part of the test: the arm gets its probe after the hand and the
        // stars already have theirs, so a copy waking its parts in a different order from an
        // instantiation shows up in the journal.
        root.AddBehaviour(new PoseProbe { Journal = journal, Tag = "body" });
        var arm = root.CreateChild("arm", new Vector3(0, 1, 0));
        var hand = arm.CreateChild("hand", new Vector3(0, 0, 1));
        hand.AddBehaviour(new PoseProbe { Journal = journal, Tag = "hand" });
        var stars = root.CreateChild("stars");
        stars.AddBehaviour(new PoseProbe { Journal = journal, Tag = "stars" });
        // An inactive part in the tree checks that bringing a copy in does not wake what the
        // template switched off.
        stars.SetActive(false);
        arm.AddBehaviour(new PoseProbe { Journal = journal, Tag = "arm" });
    });

    [Fact]
    public void A_copy_brought_in_wakes_and_stands_as_one_instantiated_then()
    {
        var instantiated = new List<string>();
        var broughtIn = new List<string>();
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        // Built before "earlier" exists, so that its place among the roots can be seen to depend
        // on when it is brought in and not on when it was built.
        var held = second.World.BuildAhead(Figure(broughtIn));
        first.World.CreateObject("earlier");
        second.World.CreateObject("earlier");
        first.Step(3);
        second.Step(3);
        // Three frames have passed with the copy in the world, and none of its parts has created,
        // enabled or stepped.
        Assert.Empty(broughtIn);

        var made = first.World.Instantiate(Figure(instantiated), new Vector3(2, 0, 5), Quaternion.Identity);
        var brought = second.World.BringIn(held, new Vector3(2, 0, 5), Quaternion.Identity);
        first.Step(2);
        second.Step(2);

        // The lines hold positions as well as steps, so this also fails if a part wakes before the
        // copy has been moved to its place.
        Assert.Equal(instantiated, broughtIn);
        // Inactive roots of the second world are left out, so that only what is active there has
        // to match in name and order.
        Assert.Equal(first.World.RootObjects.Select(o => o.Name), second.World.RootObjects.Where(o => o.ActiveSelf).Select(o => o.Name));
        Assert.Same(brought, second.World.RootObjects[^1]);
        // Both hands should be at (2, 0, 5) + (0, 1, 0) + (0, 0, 1) = (2, 1, 6).
        Assert.Equal(made.Transform.Find("arm")!.Find("hand")!.Position, brought.Transform.Find("arm")!.Find("hand")!.Position);
    }

    [Fact]
    public void A_copy_is_brought_in_once_and_one_never_brought_in_goes_with_the_scene_unwoken()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var held = host.World.BuildAhead(Figure(journal));
        // Both copies write to the same journal, so the single create and destroyed lines at the
        // end can only leave room for one woken body.
        var left = host.World.BuildAhead(Figure(journal));
        host.World.BringIn(held, Vector3.Zero, Quaternion.Identity);

        Assert.Throws<InvalidOperationException>(() => host.World.BringIn(held, Vector3.Zero, Quaternion.Identity));
        // Clearing destroys the copy that was brought in, and marks the one still held as spent
        // without waking it first.
        host.World.Clear();
        Assert.True(left.IsSpent);
        Assert.Throws<InvalidOperationException>(() => host.World.BringIn(left, Vector3.Zero, Quaternion.Identity));
        Assert.Single(journal, line => line.StartsWith("body:create", StringComparison.Ordinal));
        Assert.Single(journal, line => line.StartsWith("body:destroyed", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_a_copy_built_ahead_hears_it_as_it_is_built_each_part_once_before_any_other_step()
    {
        var heldJournal = new List<string>();
        var madeJournal = new List<string>();
        using var host = new HeadlessHost();
        var held = host.World.BuildAhead(Gear(heldJournal));
        host.World.Instantiate(Gear(madeJournal), Vector3.Zero, Quaternion.Identity);

        // The spare is inactive and still gets its notice: being built ahead is told to each part,
        // while creation reaches only the active ones.
        Assert.Equal(["body:built-ahead", "wheel:built-ahead", "spare:built-ahead"], heldJournal);
        Assert.Equal(["body:create", "wheel:create"], madeJournal);
        host.World.BringIn(held, Vector3.Zero, Quaternion.Identity);
        host.Step();
        // Bringing the copy in adds the create lines after the notices and does not repeat the
        // notices.
        Assert.Equal(["body:built-ahead", "wheel:built-ahead", "spare:built-ahead", "body:create", "wheel:create"], heldJournal);
    }

    [Fact]
    public void Copies_built_ahead_come_in_and_go_without_growing_the_worlds_lists()
    {
        const int Copies = 12;
        using var host = new HeadlessHost();
        var held = new List<HeldCopy>();
        // Makes one copy more than Copies; the extra one, at index Copies, is used for the
        // unmeasured first round.
        for (int i = 0; i <= Copies; i++)
        {
            held.Add(host.World.BuildAhead(Squad()));
        }

        // One copy brought in and gone first, so that what the first of its kinds makes once in a run is made.
        var first = host.World.BringIn(held[Copies], Vector3.Zero, Quaternion.Identity);
        host.Step(2);
        first.Destroy();
        host.Step(2);

        // The array is made before the count starts, so the test's own storage is not measured.
        var brought = new SceneObject[Copies];
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Twelve copies are in the world together, against one in the first round. Lists that grew
        // only as copies came in would allocate here, so the room must have been made while
        // building ahead.
        for (int i = 0; i < Copies; i++)
        {
            brought[i] = host.World.BringIn(held[i], new Vector3(i, 0, 0), Quaternion.Identity);
        }

        host.Step(2);
        foreach (var copy in brought)
        {
            copy.Destroy();
        }

        // Frames are run after the destroying too, so that the cost of clearing the copies away
        // falls within the measured stretch.
        host.Step(2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>A fighter-like copy: a stepping body with an effect and a sound on one child and an effect on another.</summary>
    private static ObjectTemplate Squad() => new("squad", root =>
    {
        // Each kind of behaviour here gives the world something to keep track of, and the two
        // effects on separate children make one copy count twice for that kind.
        root.AddBehaviour(new Stepper());
        var hand = root.CreateChild("hand");
        hand.AddBehaviour(new ParticleEffect());
        hand.AddBehaviour<AudioSource>();
        root.CreateChild("feet").AddBehaviour(new ParticleEffect());
    });

    /// <summary>A body with a wheel and an inactive spare, each noting when it is built ahead and created.</summary>
    private static ObjectTemplate Gear(List<string> journal) => new("gear", root =>
    {
        root.AddBehaviour(new AheadProbe { Journal = journal, Tag = "body" });
        root.CreateChild("wheel").AddBehaviour(new AheadProbe { Journal = journal, Tag = "wheel" });
        var spare = root.CreateChild("spare");
        spare.AddBehaviour(new AheadProbe { Journal = journal, Tag = "spare" });
        spare.SetActive(false);
    });

    /// <summary>Notes each lifecycle step with the world position it was taken at.</summary>
    private sealed class PoseProbe : Behaviour
    {
        public List<string> Journal { get; init; } = [];

        public string Tag { get; init; } = "part";

        protected override void OnCreate() => Note("create");

        protected override void OnEnable() => Note("enable");

        protected override void OnFirstFrame() => Note("first-frame");

        protected override void OnFrame() => Note("frame");

        protected override void OnDestroyed() => Note("destroyed");

        /// <summary>
        /// Reads the position at the moment of the step, so a hand created in its final place
        /// writes "hand:create:2,1,6", and one created before being moved would write something
        /// else.
        /// </summary>
        private void Note(string step) => Journal.Add($"{Tag}:{step}:{Transform.Position.X},{Transform.Position.Y},{Transform.Position.Z}");
    }

    private sealed class AheadProbe : Behaviour
    {
        public List<string> Journal { get; init; } = [];

        public string Tag { get; init; } = "part";

        /// <summary>
        /// Kept apart from PoseProbe, whose journal is compared with that of an instantiated copy:
        /// this line appears only for copies built ahead and would make the two differ.
        /// </summary>
        protected override void OnBuiltAhead() => Journal.Add($"{Tag}:built-ahead");

        protected override void OnCreate() => Journal.Add($"{Tag}:create");
    }

    /// <summary>Has a frame step, so it joins the lifecycle's frame list when it comes in.</summary>
    private sealed class Stepper : Behaviour
    {
        public int Frames { get; private set; }

        protected override void OnFrame() => Frames++;
    }
}
