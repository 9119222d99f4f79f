/*
 * Steps iterators by hand: Advance runs one up to its next yield, then files the routine in the
 * frame list or the end-of-frame list according to the wait it gave. The world's two resume calls
 * go through those lists, advancing what is due and finishing what was stopped or lost its live
 * owner. Stopping only sets a flag, so a stopped routine stays listed, and cannot be rerun, until
 * a resume call reaches it.
 */
using System.Collections;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Timing;

namespace Veltrane.Engine.Routines;

/// <summary>Runs timed routines: frame waits after the per-frame steps, end-of-frame waits after drawing.</summary>
public sealed class RoutineScheduler
{
    /// <summary>
    /// In seconds. A wait due at 10.5 already counts as over at 10.499995, so rounding in the
    /// summed clock does not cost an extra frame.
    /// </summary>
    private const double TimeTolerance = 1e-5;

    /// <summary>Room for as many waiting routines as the busiest fight and the ending keep at once, made with the world.</summary>
    private const int WaitingRoom = 256;

    private readonly World _world;
    private List<Routine> _frameWaits = new(WaitingRoom);
    private List<Routine> _frameSpare = new(WaitingRoom);
    private List<Routine> _endOfFrameWaits = new(WaitingRoom);
    private List<Routine> _endOfFrameSpare = new(WaitingRoom);

    internal RoutineScheduler(World world) => _world = world;

    private Clock Clock => _world.Clock;

    /// <summary>
    /// Stopped routines still sitting in the lists are left out.
    /// </summary>
    public int RunningCount => _frameWaits.Count(r => r.IsRunning) + _endOfFrameWaits.Count(r => r.IsRunning);

    internal Routine Start(Behaviour owner, IEnumerator steps) => Run(new Routine(owner, steps));

    /// <summary>A routine of <paramref name="owner"/> made now and not run, as if spent: <see cref="Rerun"/> runs it the first time.</summary>
    internal static Routine Hold(Behaviour owner, IEnumerator steps)
    {
        var held = new Routine(owner, steps) { IsHeldUnrun = true };
        // Clears the running flag that the constructor sets, so the routine passes for a spent
        // one.
        held.Finish();
        return held;
    }

    /// <summary>Runs a spent routine again from its first step, its steps reset: a routine kept by its owner makes no garbage.</summary>
    internal Routine Rerun(Behaviour owner, Routine spent)
    {
        // A routine still in a list would be added a second time and advanced twice per pass.
        if (spent.IsScheduled || spent.Owner != owner)
        {
            throw new InvalidOperationException("Only a routine of this object that the scheduler has let go of can run again.");
        }

        spent.Rewind();
        return Run(spent);
    }

    private Routine Run(Routine routine)
    {
        var owner = routine.Owner;
        if (!owner.SceneObject.ActiveInHierarchy || owner.SceneObject.IsDestroying)
        {
            _world.Log.Warning($"A routine of '{owner.SceneObject.Name}' was not started: the object is inactive.");
            routine.Finish();
            return routine;
        }

        // The first step runs inside the caller's own call, so the returned routine may already
        // have finished.
        Advance(routine);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        StopOwnedBy(_frameWaits, owner);
        StopOwnedBy(_endOfFrameWaits, owner);
    }

    internal void StopAllOf(SceneObject obj)
    {
        StopOwnedBy(_frameWaits, obj);
        StopOwnedBy(_endOfFrameWaits, obj);
    }

    /// <summary>Resumes routines waiting for a frame, a time or a condition.</summary>
    internal void ResumeFrameWaits()
    {
        (_frameWaits, _frameSpare) = (_frameSpare, _frameWaits);
        // The swap lets Advance add to the other list during this loop; adding to the list being
        // enumerated would throw. Routines started by a step therefore wait for the next pass.
        foreach (var routine in _frameSpare)
        {
            // An owner found inactive here ends the routine for good; reactivating the object does
            // not resume it.
            if (!routine.IsRunning || !OwnerAlive(routine))
            {
                routine.Finish();
            }
            else if (IsDue(routine))
            {
                Advance(routine);
            }
            else
            {
                _frameWaits.Add(routine);
            }
        }

        // Clearing keeps the capacity for the next swap.
        _frameSpare.Clear();
    }

    /// <summary>Resumes routines that waited for the end of this frame.</summary>
    internal void ResumeEndOfFrame()
    {
        (_endOfFrameWaits, _endOfFrameSpare) = (_endOfFrameSpare, _endOfFrameWaits);
        foreach (var routine in _endOfFrameSpare)
        {
            if (routine.IsRunning && OwnerAlive(routine))
            {
                Advance(routine);
            }
            else
            {
                routine.Finish();
            }
        }

        _endOfFrameSpare.Clear();
    }

    private static void StopOwnedBy(List<Routine> routines, Behaviour owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    private static void StopOwnedBy(List<Routine> routines, SceneObject obj)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner.SceneObject == obj)
            {
                routine.Stop();
            }
        }
    }

    private static bool OwnerAlive(Routine routine)
    {
        var obj = routine.Owner.SceneObject;
        return !routine.Owner.IsDestroyed && !obj.IsDestroying && obj.ActiveInHierarchy;
    }

    private bool IsDue(Routine routine)
    {
        // A wait begun in frame 12 is first tested in frame 13, even for zero seconds or a
        // condition that already holds.
        if (Clock.FrameCount <= routine.WaitBeganFrame)
        {
            return false;
        }

        return routine.Current switch
        {
            Wait.SecondsWait { Real: true } => Clock.RealTimeExact >= routine.ResumeAt - TimeTolerance,
            Wait.SecondsWait => Clock.TimeExact >= routine.ResumeAt - TimeTolerance,
            Wait.UntilWait until => until.Condition(),
            _ => true,
        };
    }

    private void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Steps.MoveNext();
        }
        catch (Exception error)
        {
            routine.Finish();
            _world.ReportError(error, $"a routine of '{routine.Owner.SceneObject.Name}'");
            return;
        }

        // A step may stop its own routine; whatever it yielded is then ignored.
        if (!more || !routine.IsRunning)
        {
            routine.Finish();
            return;
        }

        // Null, or any yielded object that is not a Wait, means the next frame.
        var wait = routine.Steps.Current as Wait ?? Wait.NextFrame;
        routine.Current = wait;
        routine.WaitBeganFrame = Clock.FrameCount;
        if (wait is Wait.SecondsWait seconds)
        {
            // Counted from now, not from the previous due time: a 0.5 s wait resumed late at 10.51
            // and repeated is due at 11.01.
            routine.ResumeAt = (seconds.Real ? Clock.RealTimeExact : Clock.TimeExact) + seconds.Duration;
        }

        routine.IsScheduled = true;
        if (wait is Wait.EndOfFrameWait)
        {
            _endOfFrameWaits.Add(routine);
        }
        else
        {
            _frameWaits.Add(routine);
        }
    }
}
