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

    internal Behaviour Owner { get; }

    internal IEnumerator Steps { get; }

    internal Wait? Current { get; set; }

    internal int WaitBeganFrame { get; set; }

    internal double ResumeAt { get; set; }

    public void Stop() => IsRunning = false;

    internal void Finish() => IsRunning = false;
}
