namespace Veltrane.Engine.Scene;

/// <summary>
/// Keeps the behaviours of the world and calls their lifecycle steps: creation and enabling as objects
/// come to exist active, the before-first-frame step, the per-frame and physics steps, disabling and destruction.
/// </summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Behaviour> _notStarted = [];
    private readonly List<Behaviour> _runningFrames = [];
    private readonly List<Behaviour> _runningPhysicsSteps = [];
    private bool _runningNeedsCompaction;

    public void Attached(Behaviour behaviour)
    {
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

        foreach (var behaviour in obj.Behaviours.ToArray())
        {
            if (!behaviour.IsCreated)
            {
                Create(behaviour);
            }
            else if (behaviour.IsActiveAndEnabled && !behaviour.IsEnableCalled)
            {
                Enable(behaviour);
            }
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            Wake(child.SceneObject);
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

    public void RunPhysicsSteps() => ForEachRunning(_runningPhysicsSteps, static b => b.OnPhysicsStep(), "physics step");

    public void RunFrames() => ForEachRunning(_runningFrames, static b => b.OnFrame(), "frame");

    /// <summary>Removes an object and its descendants now: disable, then destroy steps, then gone.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        var hierarchy = new List<SceneObject>();
        Collect(obj, hierarchy);
        foreach (var o in hierarchy)
        {
            o.IsDestroying = true;
            foreach (var behaviour in o.Behaviours)
            {
                Disable(behaviour);
            }
        }

        foreach (var o in hierarchy)
        {
            foreach (var behaviour in o.Behaviours)
            {
                if (behaviour.IsCreated && !behaviour.IsDestroyed)
                {
                    Invoke(behaviour, static b => b.OnDestroyed(), "destroy");
                }

                behaviour.IsDestroyed = true;
            }

            world.Routines.StopAllOf(o);
            o.IsDestroyed = true;
        }

        obj.Transform.SetParent(null, keepWorldPose: false);
        world.Objects.Remove(obj);
        _runningNeedsCompaction = true;
    }

    public void Compact()
    {
        if (_runningNeedsCompaction)
        {
            _runningFrames.RemoveAll(b => b.IsDestroyed);
            _runningPhysicsSteps.RemoveAll(b => b.IsDestroyed);
            _notStarted.RemoveAll(b => b.IsDestroyed);
            _runningNeedsCompaction = false;
        }
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.Children)
        {
            Collect(child.SceneObject, into);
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
        foreach (var behaviour in obj.Behaviours)
        {
            Disable(behaviour);
        }

        world.Routines.StopAllOf(obj);
        foreach (var child in obj.Transform.Children)
        {
            if (child.SceneObject.ActiveSelf)
            {
                Sleep(child.SceneObject);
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
            if (behaviour.IsActiveAndEnabled)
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
