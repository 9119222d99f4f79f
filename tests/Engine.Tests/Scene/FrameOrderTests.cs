/*
 * Pins the order of work within a frame and the timing of creation, destruction and fixed physics
 * steps. Probes and small private behaviours append to a journal, and the tests compare it whole,
 * so an extra or misplaced step fails as surely as a missing one. A warm-up step followed by
 * clearing the journal removes the create, enable and first-frame entries where they would only
 * get in the way. Frame counts are part of the scripts: the first step of a new host is frame 1,
 * and some actions fire at a set count.
 */
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Engine.Tests.Scene;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_physics_then_frame_then_routines_then_tweens_then_draw_then_end_of_frame_then_destroy()
    {
        using var host = Hosts.AtFiftyHz();
        var journal = new List<string>();
        var (obj, probe) = host.World.AddProbe(journal);
        host.Step();
        journal.Clear();

        probe.StartRoutine(probe.Steps([Wait.NextFrame, Wait.EndOfFrame], "routine"));
        // The delay is shorter than one 0.02 s frame, so the call falls due within the next step.
        host.World.Tweens.DelayedCall(0.001f, () => journal.Add("tween"));
        host.Draw = () => journal.Add("draw");
        probe.OnFrameAction = p =>
        {
            // The warm-up was frame 1 and the fully compared frame is frame 2, so destruction is
            // requested in the one after it.
            if (p.World.Clock.FrameCount == 3)
            {
                p.SceneObject.Destroy();
            }
        };
        // StartRoutine has already logged "routine:0", which is cleared here so that the list
        // below holds one frame's entries.
        journal.Clear();
        host.Step();
        Assert.Equal(["probe:physics", "probe:frame", "routine:1", "tween", "draw", "routine:done"], journal);

        journal.Clear();
        host.Step();
        // The request is made during "probe:frame", yet drawing still happens before the object is
        // disabled and destroyed.
        Assert.Equal(["probe:physics", "probe:frame", "draw", "probe:disable", "probe:destroyed"], journal);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void A_behaviour_created_during_a_frame_starts_on_the_next_frame()
    {
        using var host = Hosts.AtFiftyHz();
        var journal = new List<string>();
        var (_, spawner) = host.World.AddProbe(journal, "spawner");
        spawner.OnFrameAction = p =>
        {
            // The spawn happens in the second and last frame of the first Step call, so "late" has
            // been created and enabled but has had no step when the journal is read.
            if (p.World.Clock.FrameCount == 2)
            {
                p.World.AddProbe(journal, "late");
            }
        };
        host.Step(2);
        Assert.Equal(["spawner:create", "spawner:enable", "spawner:first-frame", "spawner:physics", "spawner:frame", "spawner:physics", "spawner:frame", "late:create", "late:enable"], journal);

        journal.Clear();
        host.Step();
        // The first-frame step comes ahead of the physics of every behaviour, even that of the
        // older spawner.
        Assert.Equal(["late:first-frame", "spawner:physics", "late:physics", "spawner:frame", "late:frame"], journal);
    }

    [Fact]
    public void A_destroyed_object_exists_until_the_end_of_the_frame_but_gets_no_more_steps()
    {
        using var host = Hosts.AtFiftyHz();
        var journal = new List<string>();
        var (victim, _) = host.World.AddProbe(journal, "victim");
        var (_, killer) = host.World.AddProbe(journal, "killer");
        host.Step();
        bool seenAliveAfterRequest = false;
        killer.OnFrameAction = _ =>
        {
            victim.Destroy();
            // Read straight after the request: the object is marked as going but still exists
            // until the frame ends.
            seenAliveAfterRequest = !victim.IsDestroyed && victim.IsDestroying;
        };
        journal.Clear();
        host.Step();

        Assert.True(seenAliveAfterRequest);
        Assert.True(victim.IsDestroyed);
        // The victim was added first, so its frame step had already run when the killer asked for
        // its destruction.
        Assert.Equal(["victim:physics", "killer:physics", "victim:frame", "killer:frame", "victim:disable", "victim:destroyed"], journal);
    }

    [Fact]
    public void Destroy_after_a_delay_counts_scaled_time()
    {
        using var host = Hosts.AtFiftyHz();
        var journal = new List<string>();
        var (obj, _) = host.World.AddProbe(journal);
        host.World.Clock.TimeScale = 0.5f;
        host.World.Destroy(obj, 0.5f);

        // At half scale a frame counts 0.01 s, so 49 frames reach 0.49 s and the fiftieth
        // completes the 0.5 s delay.
        host.Step(49);
        Assert.False(obj.IsDestroyed);
        host.Step(1);
        Assert.True(obj.IsDestroyed);
    }

    /// <summary>
    /// Sixty frames of 1/60 s make one real second. With a 0.02 s fixed step that gives 50 steps at
    /// full scale, 25 at half and none when time is stopped.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void Physics_steps_per_second_follow_the_time_scale(float timeScale, int expectedSteps)
    {
        using var host = new Veltrane.Engine.Hosting.HeadlessHost(new() { FrameTime = 1f / 60f });
        var journal = new List<string>();
        host.World.AddProbe(journal);
        host.World.Clock.TimeScale = timeScale;
        host.Step(60);
        Assert.Equal(expectedSteps, journal.Count(e => e == "probe:physics"));
    }

    [Fact]
    public void The_frame_time_inside_a_physics_step_is_the_fixed_step()
    {
        using var host = new Veltrane.Engine.Hosting.HeadlessHost(new() { FrameTime = 0.05f });
        var seen = new List<float>();
        var obj = host.World.CreateObject("reader");
        obj.AddBehaviour(new DeltaReader(seen));
        host.Step(2);
        Assert.All(seen, dt => Assert.Equal(0.02f, dt));
        // Two frames of 0.05 s hold five steps of 0.02 s. Dropping the 0.01 s left over from each
        // frame would give four, so the remainder has to carry over. The count also matters
        // because the check above would pass on an empty list.
        Assert.Equal(5, seen.Count);
    }

    private sealed class DeltaReader(List<float> seen) : Veltrane.Engine.Scene.Behaviour
    {
        protected override void OnPhysicsStep() => seen.Add(World.Clock.DeltaTime);
    }

    [Fact]
    public void Behaviours_with_only_one_step_or_one_from_a_base_class_take_their_steps_in_the_order_they_started()
    {
        using var host = Hosts.AtFiftyHz();
        var journal = new List<string>();
        var obj = host.World.CreateObject("mixed");
        obj.AddBehaviour(new FrameOnly { Journal = journal, Tag = "frame only" });
        obj.AddBehaviour(new Quiet());
        obj.AddBehaviour(new PhysicsOnly { Journal = journal, Tag = "physics only" });
        obj.AddBehaviour(new InheritedFrame { Journal = journal, Tag = "inherited" });
        host.World.AddProbe(journal, "both");
        host.Step();
        journal.Clear();

        host.Step();

        // Order follows the adding of behaviours within each phase, across objects. "inherited"
        // appears although its step is declared in its base class, and the behaviour without steps
        // leaves no gap or shift.
        Assert.Equal(["physics only:physics", "both:physics", "frame only:frame", "inherited:frame", "both:frame"], journal);
    }

    private class FrameOnly : Behaviour
    {
        public List<string> Journal { get; init; } = [];

        public string Tag { get; init; } = string.Empty;

        protected override void OnFrame() => Journal.Add($"{Tag}:frame");
    }

    /// <summary>
    /// Declares no step of its own, so it gets frames only if the engine also recognises overrides
    /// made in a base class.
    /// </summary>
    private sealed class InheritedFrame : FrameOnly;

    private sealed class PhysicsOnly : Behaviour
    {
        public List<string> Journal { get; init; } = [];

        public string Tag { get; init; } = string.Empty;

        protected override void OnPhysicsStep() => Journal.Add($"{Tag}:physics");
    }

    private sealed class Quiet : Behaviour;
}
