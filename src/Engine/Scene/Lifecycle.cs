namespace Veltrane.Engine.Scene;

/// <summary>
/// Keeps the behaviours of the world and calls their lifecycle steps: creation and enabling as objects
/// come to exist active, the before-first-frame step, the per-frame and physics steps, disabling and destruction.
/// </summary>
internal sealed class Lifecycle(World world)
{
    /// <summary>Room for as many behaviours as the busiest map runs at once, made with the world.</summary>
    private const int RunningRoom = 512;

    private readonly List<Behaviour> _notStarted = new(RunningRoom);
    private readonly List<Behaviour> _runningFrames = new(RunningRoom);
    private readonly List<Behaviour> _runningPhysicsSteps = new(RunningRoom);
    private readonly List<SceneObject> _removing = new(RunningRoom);
    private bool _runningNeedsCompaction;

    /// <summary>
    /// Makes room in the step lists for <paramref name="behaviours"/> more than they hold now, and in the removal list
    /// for a hierarchy of <paramref name="objects"/>: the copies built ahead, so that bringing them in during a fight
    /// and destroying them do not grow the lists.
    /// </summary>
    public void ReserveRoom(int behaviours, int objects)
    {
        _notStarted.EnsureCapacity(_notStarted.Count + behaviours);
        _runningFrames.EnsureCapacity(_runningFrames.Count + behaviours);
        _runningPhysicsSteps.EnsureCapacity(_runningPhysicsSteps.Count + behaviours);
        _removing.EnsureCapacity(objects);
    }

    public void Attached(Behaviour behaviour)
    {
        // Which steps its kind has is worked out as it is built (a copy built ahead at map load), not on its first frame.
        StepOverrides.Learn(behaviour);
        if (!behaviour.SceneObject.IsUnderConstruction && behaviour.SceneObject.ActiveInHierarchy)
        {
            Create(behaviour);
        }
    }

    /// <summary>Brings an object (and its active descendants) to life once it exists active.</summary>
    public void Wake(SceneObject obj)
    {
        if (obj.IsUnderConstruction || !obj.ActiveInHierarchy)
        {
            return;
        }

        // Indexed, as a behaviour's creation may add behaviours or children.
        var behaviours = obj.Behaviours;
        for (int b = 0; b < behaviours.Count; b++)
        {
            var behaviour = behaviours[b];
            if (!behaviour.IsCreated)
            {
                Create(behaviour);
            }
            else if (behaviour.IsActiveAndEnabled && !behaviour.IsEnableCalled)
            {
                Enable(behaviour);
            }
        }

        var children = obj.Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            Wake(children[c].SceneObject);
        }
    }

    public void ActiveChanged(SceneObject obj, bool wasActive)
    {
        bool isActive = obj.ActiveInHierarchy;
        if (!wasActive && isActive)
        {
            Wake(obj);
        }
        else if (wasActive && !isActive)
        {
            Sleep(obj);
        }
    }

    public void Enable(Behaviour behaviour)
    {
        behaviour.IsEnableCalled = true;
        Invoke(behaviour, static b => b.OnEnable(), "enable");
    }

    public void Disable(Behaviour behaviour)
    {
        if (!behaviour.IsEnableCalled)
        {
            return;
        }

        behaviour.IsEnableCalled = false;
        Invoke(behaviour, static b => b.OnDisable(), "disable");
    }

    /// <summary>Step 3: the before-first-frame step of every behaviour created before this frame that is now enabled.</summary>
    public void RunFirstFrames()
    {
        Compact();
        int count = _notStarted.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = _notStarted[i];
            if (behaviour.IsDestroyed || behaviour.HasStarted || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            behaviour.HasStarted = true;
            if (StepOverrides.HasFrame(behaviour))
            {
                _runningFrames.Add(behaviour);
            }

            if (StepOverrides.HasPhysicsStep(behaviour))
            {
                _runningPhysicsSteps.Add(behaviour);
            }

            Invoke(behaviour, static b => b.OnFirstFrame(), "first frame");
        }

        _notStarted.RemoveAll(b => b.IsDestroyed || b.HasStarted);
    }

    /// <summary>A behaviour of a copy used again runs its before-first-frame step again, and no other step until then.</summary>
    public void StartOver(Behaviour behaviour)
    {
        if (!behaviour.HasStarted)
        {
            return;
        }

        behaviour.HasStarted = false;
        _notStarted.Add(behaviour);
        _runningNeedsCompaction = true;
    }

    public void RunPhysicsSteps() => ForEachRunning(_runningPhysicsSteps, static b => b.OnPhysicsStep(), "physics step");

    public void RunFrames() => ForEachRunning(_runningFrames, static b => b.OnFrame(), "frame");

    /// <summary>Removes an object and its descendants now: disable, then destroy steps, then gone.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsRemoved)
        {
            return;
        }

        // The hierarchies of nested removals follow this one's in the same list.
        int first = _removing.Count;
        Collect(obj, _removing);
        int end = _removing.Count;
        for (int i = first; i < end; i++)
        {
            var o = _removing[i];
            o.IsDestroying = true;
            var behaviours = o.Behaviours;
            for (int k = 0; k < behaviours.Count; k++)
            {
                Disable(behaviours[k]);
            }
        }

        for (int i = first; i < end; i++)
        {
            var o = _removing[i];
            var behaviours = o.Behaviours;
            for (int k = 0; k < behaviours.Count; k++)
            {
                var behaviour = behaviours[k];
                if (behaviour.IsCreated && !behaviour.IsDestroyed)
                {
                    Invoke(behaviour, static b => b.OnDestroyed(), "destroy");
                }

                behaviour.IsDestroyed = true;
            }

            world.Routines.StopAllOf(o);
            o.IsRemoved = true;
        }

        _removing.RemoveRange(first, _removing.Count - first);
        obj.Transform.SetParent(null, keepWorldPose: false);
        world.Objects.Remove(obj);
        _runningNeedsCompaction = true;
    }

    public void Compact()
    {
        if (_runningNeedsCompaction)
        {
            _runningFrames.RemoveAll(b => b.IsDestroyed || !b.HasStarted);
            _runningPhysicsSteps.RemoveAll(b => b.IsDestroyed || !b.HasStarted);
            _notStarted.RemoveAll(b => b.IsDestroyed);
            _runningNeedsCompaction = false;
        }
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        var children = obj.Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            Collect(children[c].SceneObject, into);
        }
    }

    private void Create(Behaviour behaviour)
    {
        behaviour.IsCreated = true;
        _notStarted.Add(behaviour);
        Invoke(behaviour, static b => b.OnCreate(), "creation");
        if (behaviour.IsActiveAndEnabled && !behaviour.IsEnableCalled)
        {
            Enable(behaviour);
        }
    }

    private void Sleep(SceneObject obj)
    {
        var behaviours = obj.Behaviours;
        for (int b = 0; b < behaviours.Count; b++)
        {
            Disable(behaviours[b]);
        }

        world.Routines.StopAllOf(obj);
        var children = obj.Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            if (children[c].SceneObject.ActiveSelf)
            {
                Sleep(children[c].SceneObject);
            }
        }
    }

    /// <summary>Each behaviour started before the pass, among those with code for the step, in the order they started.</summary>
    private void ForEachRunning(List<Behaviour> running, Action<Behaviour> step, string stepName)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = running[i];
            if (behaviour.IsActiveAndEnabled && behaviour.HasStarted)
            {
                Invoke(behaviour, step, stepName);
            }
        }
    }

    private void Invoke(Behaviour behaviour, Action<Behaviour> step, string stepName)
    {
        try
        {
            step(behaviour);
        }
        catch (Exception error)
        {
            world.ReportError(error, $"the {stepName} step of {behaviour.GetType().Name} on '{behaviour.SceneObject.Name}'");
        }
    }
}
