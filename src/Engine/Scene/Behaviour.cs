using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Veltrane.Engine.Routines;

namespace Veltrane.Engine.Scene;

/// <summary>
/// A piece of behaviour attached to a scene object. Lifecycle, in order:
/// <see cref="OnCreate"/> once, when its object first exists active in the world;
/// <see cref="OnEnable"/> each time it becomes enabled and active;
/// <see cref="OnFirstFrame"/> once, at the start of the first frame after its creation in which it is enabled;
/// then each frame <see cref="OnPhysicsStep"/> (zero or more times, per 0.02 s of scaled time) and <see cref="OnFrame"/>;
/// <see cref="OnDisable"/> when disabled or deactivated; <see cref="OnDestroyed"/> once, when its object is destroyed.
/// A pooled copy is parked instead of destroyed; taken again it hears <see cref="OnReused"/>, then
/// <see cref="OnEnable"/> and <see cref="OnFirstFrame"/> once more. A copy built ahead hears <see cref="OnBuiltAhead"/>
/// as it is built, before any of these.
/// The enabled flag is the behaviour's own; the object's active flag is separate.
/// </summary>
// Every kind of behaviour keeps its methods in a trimmed build: StepOverrides looks up which steps a type overrides.
[DynamicallyAccessedMembers(StepOverrides.LookedUp)]
public abstract class Behaviour
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            bool wasRunning = IsLiveAndEnabled;
            _enabled = value;
            if (!IsCreated)
            {
                return;
            }

            if (!wasRunning && IsLiveAndEnabled)
            {
                World.Lifecycle.Enable(this);
            }
            else if (wasRunning && !IsLiveAndEnabled)
            {
                World.Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>True while the behaviour is enabled, its object active in the hierarchy and not being destroyed.</summary>
    public bool IsActiveAndEnabled => IsCreated && IsLiveAndEnabled;

    internal bool IsCreated { get; set; }

    internal bool HasStarted { get; set; }

    internal bool IsDestroyed { get; set; }

    internal bool IsEnableCalled { get; set; }

    private bool IsLiveAndEnabled => _enabled && SceneObject.ActiveInHierarchy && !SceneObject.IsDestroying && !IsDestroyed;

    /// <summary>Starts a timed routine owned by this behaviour. It runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Runs again, from its first step, a routine of this object that has ended or was stopped and let go of.</summary>
    public Routine RerunRoutine(Routine spent) => World.Routines.Rerun(this, spent);

    /// <summary>
    /// A routine of this behaviour made now and not run: <see cref="RerunRoutine"/> runs it the first time, from its
    /// first step, as <see cref="StartRoutine"/> would have. A fighter makes its routines so as it is built.
    /// </summary>
    public Routine KeepRoutine(IEnumerator steps) => RoutineScheduler.Hold(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnFirstFrame()
    {
    }

    /// <summary>
    /// For a pooled copy taken again, before it is switched on: put back what the last use changed that the template
    /// set or a fresh behaviour starts with.
    /// </summary>
    protected internal virtual void OnReused()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    /// <summary>
    /// For a copy built ahead (<see cref="World.BuildAhead"/>), once it is built and long before it is brought in:
    /// make now what creation or first use would otherwise make in the fight (bound handlers, kept routines and moves).
    /// Nothing may start or change what the copy does.
    /// </summary>
    protected internal virtual void OnBuiltAhead()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }
}
