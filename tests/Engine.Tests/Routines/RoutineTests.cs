/*
 * Checks when routines run, wait, stop and run again, by stepping a host at fifty frames a second
 * and reading what they leave behind. A probe behaviour owns the routines; some take its
 * journalled steps, which write lines such as "r:0" and "r:done", and others take CountedSteps,
 * which only count. Starting a routine runs it to its first wait at once, and each host step may
 * then carry it further. A stopped routine stays scheduled until the scheduler has let go of it,
 * and only then may it be rerun. KeptRoutines builds on that to reuse routines instead of making
 * new ones.
 */
using System.Collections;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// A frame is 0.02 real seconds, or 0.01 scaled seconds at half speed. One second therefore
    /// takes 1 / 0.01 = 100 frames when scaled and 1 / 0.02 = 50 when real.
    /// </summary>
    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 50)]
    public void Waits_under_half_time_scale_count_scaled_or_real_seconds(bool real, int framesToResume)
    {
        using var host = Hosts.AtFiftyHz();
        var journal = new List<string>();
        var (_, probe) = host.World.AddProbe(journal);
        host.World.Clock.TimeScale = 0.5f;
        probe.StartRoutine(probe.Steps([real ? Wait.RealSeconds(1f) : Wait.Seconds(1f)], "wait"));

        // Stops one frame short, so the two checks pin the resume to an exact frame and not merely
        // to some time before it.
        host.Step(framesToResume - 1);
        Assert.DoesNotContain("wait:done", journal);
        host.Step();
        Assert.Contains("wait:done", journal);
    }

    [Fact]
    public void A_stopped_routine_runs_again_from_its_first_step_once_the_scheduler_has_let_go_of_it()
    {
        using var host = Hosts.AtFiftyHz();
        var (_, probe) = host.World.AddProbe([]);
        var steps = new CountedSteps();
        var routine = probe.StartRoutine(steps);
        host.Step();
        // One step was taken inside StartRoutine and the second at the end of the stepped frame.
        Assert.Equal(2, steps.Taken);
        probe.StopRoutine(routine);
        Assert.True(routine.IsScheduled);
        // Stopping only marks the routine as finished with; the scheduler still holds it until the
        // next step, and a rerun before that would have the same routine scheduled twice.
        Assert.Throws<InvalidOperationException>(() => probe.RerunRoutine(routine));

        host.Step();
        Assert.False(routine.IsScheduled);
        Assert.Equal(2, steps.Taken);
        Assert.Same(routine, probe.RerunRoutine(routine));
        // The rerun reset the count from 2 to 0 and took the first step straight away, so 1 shows
        // both the restart and the immediate run.
        Assert.Equal(1, steps.Taken);
        // Two of these frames take steps 2 and 3; the third finds no step left and ends the
        // routine.
        host.Step(3);
        Assert.Equal(CountedSteps.Count, steps.Taken);
        Assert.False(routine.IsRunning);
        Assert.False(routine.IsScheduled);
    }

    [Fact]
    public void Kept_routines_started_every_frame_run_every_step_and_stop_growing_once_enough_are_kept()
    {
        using var host = Hosts.AtFiftyHz();
        var (_, probe) = host.World.AddProbe([]);
        var made = new List<CountedSteps>();
        // The factory records what it makes, so the size of the list shows how often no kept steps
        // were free.
        var kept = new KeptRoutines<CountedSteps>(probe, () =>
        {
            made.Add(new CountedSteps());
            return made[^1];
        });
        var started = new Routine[50];
        for (int frame = 0; frame < started.Length; frame++)
        {
            started[frame] = kept.Start(kept.Free());
            host.Step();
        }

        // A run started in one frame is still busy for the next two starts and ends in the third
        // host step, so three runs overlap. Fifty starts need three sets of steps, or four if a
        // finished one comes free a frame late.
        Assert.InRange(made.Count, CountedSteps.Count, CountedSteps.Count + 1);
        // Lets the runs started last finish, so that every set of steps stands at its full count
        // when checked.
        host.Step(CountedSteps.Count);
        Assert.All(made, steps => Assert.Equal(CountedSteps.Count, steps.Taken));
        Assert.All(started, routine => Assert.False(routine.IsRunning));
    }

    [Fact]
    public void A_kept_routine_never_run_runs_its_steps_from_the_first_as_a_started_one_would()
    {
        using var host = Hosts.AtFiftyHz();
        var journal = new List<string>();
        var (_, probe) = host.World.AddProbe(journal);
        // KeepRoutine makes the routine without starting it, which is why two frames go by with
        // nothing in the journal.
        var kept = probe.KeepRoutine(probe.Steps([null, Wait.EndOfFrame], "kept"));
        host.Step(2);
        Assert.False(kept.IsRunning);
        Assert.False(kept.IsScheduled);
        Assert.DoesNotContain(journal, line => line.StartsWith("kept:", StringComparison.Ordinal));

        // Steps written as an iterator cannot be reset: the first run must take them as they are.
        Assert.Same(kept, probe.RerunRoutine(kept));
        Assert.True(kept.IsScheduled);
        // The first step is taken inside RerunRoutine, before any host step, just as StartRoutine
        // does.
        Assert.Equal(["kept:0"], journal.Where(line => line.StartsWith("kept:", StringComparison.Ordinal)));
        host.Step(2);
        Assert.Equal(["kept:0", "kept:1", "kept:done"], journal.Where(line => line.StartsWith("kept:", StringComparison.Ordinal)));
        Assert.False(kept.IsScheduled);
    }

    [Fact]
    public void Reserved_routines_are_started_first_without_garbage_and_then_more_are_made()
    {
        using var host = Hosts.AtFiftyHz();
        var (_, probe) = host.World.AddProbe([]);
        var made = new List<CountedSteps>();
        var kept = new KeptRoutines<CountedSteps>(probe, () =>
        {
            made.Add(new CountedSteps());
            return made[^1];
        });
        kept.Reserve(CountedSteps.Count);
        var reserved = made.ToArray();
        host.Step();

        var allocating = new List<string>();
        // No host step happens inside this loop, so each started routine stays busy and Free has
        // to hand out a different reserved one each time, in the order they were made.
        for (int frame = 0; frame < CountedSteps.Count; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var steps = kept.Free();
            kept.Start(steps);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Same(reserved[frame], steps);
            // Only noted here and checked after the loop, so that a failure lists each start that
            // allocated and the checks stay outside the measured stretch.
            if (allocated > 0)
            {
                allocating.Add($"start {frame}: {allocated} B");
            }
        }

        Assert.Empty(allocating);
        Assert.All(reserved, steps => Assert.Equal(1, steps.Taken));
        // All three reserved ones are busy, so this call has to make a fourth. It is never
        // started, which is why only the reserved ones are checked at the end.
        Assert.DoesNotContain(kept.Free(), reserved);
        Assert.Equal(CountedSteps.Count + 1, made.Count);
        host.Step(CountedSteps.Count);
        Assert.All(reserved, steps => Assert.Equal(CountedSteps.Count, steps.Taken));
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        using var host = Hosts.AtFiftyHz();
        var journal = new List<string>();
        var (_, probe) = host.World.AddProbe(journal);
        var routine = probe.StartRoutine(probe.Steps([null, null], "r"));
        Assert.Equal("r:0", journal[^1]);
        host.Step();
        // The probe writes its own frame lines to the same journal, so the last line has to be
        // looked up by prefix once a frame has been stepped.
        Assert.Equal("r:1", journal.Last(e => e.StartsWith("r:", StringComparison.Ordinal)));
        host.Step();
        Assert.Contains("r:done", journal);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Waiting_for_a_condition_resumes_on_the_first_frame_it_holds()
    {
        using var host = Hosts.AtFiftyHz();
        var journal = new List<string>();
        var (_, probe) = host.World.AddProbe(journal);
        bool open = false;
        // The lambda captures the variable itself, so setting it to true later is seen at the next
        // check of the condition.
        probe.StartRoutine(probe.Steps([Wait.Until(() => open)], "gate"));
        host.Step(5);
        Assert.DoesNotContain("gate:done", journal);
        open = true;
        host.Step();
        Assert.Contains("gate:done", journal);
    }

    [Fact]
    public void End_of_frame_waits_resume_each_frame_after_drawing()
    {
        using var host = Hosts.AtFiftyHz();
        var journal = new List<string>();
        var (_, probe) = host.World.AddProbe(journal);
        // The probe's first-time lines are written in this frame and then cleared, leaving only
        // the repeating physics and frame lines in the expected order.
        host.Step();
        host.Draw = () => journal.Add("draw");
        journal.Clear();
        probe.StartRoutine(probe.Steps([Wait.EndOfFrame, Wait.EndOfFrame], "eof"));
        host.Step(2);
        // "eof:0" comes first because starting runs at once. After that each frame goes physics,
        // frame, draw, and the wait ends only after the drawing.
        Assert.Equal(["eof:0", "probe:physics", "probe:frame", "draw", "eof:1", "probe:physics", "probe:frame", "draw", "eof:done"], journal);
    }

    public enum Stopper
    {
        Handle,
        StopAll,
        Destroy,
        Deactivate,
    }

    [Theory]
    [InlineData(Stopper.Handle)]
    [InlineData(Stopper.StopAll)]
    [InlineData(Stopper.Destroy)]
    [InlineData(Stopper.Deactivate)]
    public void A_routine_stops_by_its_handle_or_with_its_object(Stopper stopper)
    {
        using var host = Hosts.AtFiftyHz();
        var journal = new List<string>();
        var (obj, probe) = host.World.AddProbe(journal);
        var routine = probe.StartRoutine(probe.Steps([Wait.Seconds(0.1f), Wait.Seconds(0.1f)], "r"));
        switch (stopper)
        {
            case Stopper.Handle:
                routine.Stop();
                break;
            case Stopper.StopAll:
                probe.StopAllRoutines();
                break;
            case Stopper.Destroy:
                obj.Destroy();
                break;
            case Stopper.Deactivate:
                obj.SetActive(false);
                break;
        }

        host.Step(30);
        // Activating the object again must not revive the routine, so as many frames are run once
        // more before checking.
        if (stopper == Stopper.Deactivate)
        {
            obj.SetActive(true);
            host.Step(30);
        }

        // The first wait of 0.1 seconds is 5 frames long, so 30 frames would have been ample for
        // "r:1" to appear had the routine lived on.
        Assert.DoesNotContain("r:1", journal);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Disabling_the_behaviour_alone_keeps_its_routines_running()
    {
        using var host = Hosts.AtFiftyHz();
        var journal = new List<string>();
        var (_, probe) = host.World.AddProbe(journal);
        probe.StartRoutine(probe.Steps([null], "r"));
        // Unlike deactivating the object, which ends its routines, this switches off only the
        // behaviour.
        probe.Enabled = false;
        host.Step();
        Assert.Contains("r:done", journal);
    }

    /// <summary>Steps that wait for the end of each frame, counted, and can be set back to the first.</summary>
    private sealed class CountedSteps : IEnumerator
    {
        public const int Count = 3;

        public int Taken { get; private set; }

        public object? Current => Wait.EndOfFrame;

        /// <summary>
        /// Counts a step only when one is left, so Taken stops at Count and further calls keep
        /// returning false until Reset. A full run is one step at the start, two more frames with a
        /// step, and a third frame that ends it.
        /// </summary>
        public bool MoveNext()
        {
            if (Taken == Count)
            {
                return false;
            }

            Taken++;
            return true;
        }

        public void Reset() => Taken = 0;
    }
}
