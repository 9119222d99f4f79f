using System.Collections;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Routines;

/// <summary>A running timed routine; stop it by this handle, or it stops with its owner's object.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>True for a routine made ahead and not yet run: its steps are fresh and need no reset before the first run.</summary>
    internal bool IsHeldUnrun { get; set; }

    /// <summary>True while the scheduler holds the routine, a stopped one until its next turn; only after that may it run again.</summary>
    public bool IsScheduled { get; internal set; }

    internal Behaviour Owner { get; }

    internal IEnumerator Steps { get; }

    internal Wait? Current { get; set; }

    internal int WaitBeganFrame { get; set; }

    internal double ResumeAt { get; set; }

    public void Stop() => IsRunning = false;

    internal void Finish()
    {
        IsRunning = false;
        IsScheduled = false;
    }

    /// <summary>Sets a spent routine back to its first step.</summary>
    internal void Rewind()
    {
        if (IsHeldUnrun)
        {
            IsHeldUnrun = false;
        }
        else
        {
            Steps.Reset();
        }

        IsRunning = true;
        Current = null;
    }
}
