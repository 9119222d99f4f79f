using System.Collections;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Routines;

/// <summary>
/// One object's routines of one kind, kept and run again once the scheduler has let go of them: after the first
/// few, starting one makes no garbage. Take <see cref="Free"/> steps, set them up, then <see cref="Start"/> them;
/// a kept routine's steps are reset as it runs again.
/// </summary>
public sealed class KeptRoutines<TSteps>(Behaviour owner, Func<TSteps> makeSteps)
    where TSteps : class, IEnumerator
{
    private readonly List<(Routine Routine, TSteps Steps)> _kept = [];

    /// <summary>
    /// Makes <paramref name="count"/> more routines now, none of them run yet, for <see cref="Free"/> to hand out
    /// before it makes new ones: as many as will wait at once, kept from the start.
    /// </summary>
    public void Reserve(int count)
    {
        _kept.EnsureCapacity(_kept.Count + count);
        for (int i = 0; i < count; i++)
        {
            var steps = makeSteps();
            _kept.Add((owner.KeepRoutine(steps), steps));
        }
    }

    /// <summary>Steps no running or waiting routine holds: a spent routine's, or new ones.</summary>
    public TSteps Free()
    {
        foreach (var (routine, steps) in _kept)
        {
            if (!routine.IsScheduled)
            {
                return steps;
            }
        }

        return makeSteps();
    }

    /// <summary>Runs <paramref name="steps"/> from <see cref="Free"/>: again in the routine that ran them before, or in a new one kept from now on.</summary>
    public Routine Start(TSteps steps)
    {
        foreach (var (routine, kept) in _kept)
        {
            if (kept == steps)
            {
                return owner.RerunRoutine(routine);
            }
        }

        var made = owner.StartRoutine(steps);
        _kept.Add((made, steps));
        return made;
    }
}
