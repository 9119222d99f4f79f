using System.Numerics;
using Veltrane.Engine.Input;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Services;
using Veltrane.Engine.Timing;
using Veltrane.Engine.Tweens;

namespace Veltrane.Engine;

/// <summary>What a host hands to a world: the services that must not be engine-wide statics.</summary>
public sealed record WorldServices(Log Log, PreferencesStore Preferences, SeededRandom Random, IInputSource InputSource)
{
    /// <summary>When set, an exception thrown by a behaviour stops the frame instead of being logged (tests want this).</summary>
    public bool RethrowBehaviourErrors { get; init; }
}

/// <summary>
/// One running game: its objects, behaviours, clocks, routines, tweens, systems and scenes.
/// The host calls <see cref="RunFrame"/> once per frame; that method is the frame order.
/// </summary>
public sealed class World
{
    private readonly WorldServices _services;
    private readonly List<WorldSystem> _systems = [];
    private const double TimeTolerance = 1e-5;

    /// <summary>Room for the destroys a busy fight asks for at once, made with the world so that they make no garbage.</summary>
    private const int DestroysRoom = 128;

    private readonly List<(SceneObject Target, double DueAt)> _delayedDestroys = new(DestroysRoom);
    private List<SceneObject> _destroyAtEndOfFrame = new(DestroysRoom);
    private List<SceneObject> _destroyingNow = new(DestroysRoom);
    private double _physicsDebt;
    private SceneObject? _heldCopies;

    /// <summary>The copies built ahead for this scene and their behaviours, for which the world's lists keep room.</summary>
    private int _heldCopyCount;
    private int _heldBehaviours;

    public World(WorldServices services)
    {
        _services = services;
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(Clock, ReportError);
    }

    public Clock Clock { get; } = new();

    public InputState Input { get; } = new();

    public Log Log => _services.Log;

    public PreferencesStore Preferences => _services.Preferences;

    public SeededRandom Random => _services.Random;

    public TweenRunner Tweens { get; }

    public SceneManager Scenes { get; } = new();

    public RoutineScheduler Routines { get; }

    public IReadOnlyList<SceneObject> RootObjects => Objects.Roots;

    internal Lifecycle Lifecycle { get; }

    internal ObjectRegistry Objects { get; } = new();

    /// <summary>True once the game has asked to end; the host stops after the frame it was asked in.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Physics steps allowed in one frame; the host also clamps long frames.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    /// <summary>
    /// One frame, in order: 1 pending scene load; 2 input poll, platform services (audio, ads, connectivity), then UI pointer events; 3 before-first-frame
    /// steps; 4 the physics steps owed by the scaled clock, each followed by its contacts; 5 per-frame steps;
    /// 6 timed routines; 7 tweens and delayed calls; 8 animation; 9 particles; 10 cameras; 11 draw (the host's);
    /// 12 end-of-frame waits; 13 destroys due.
    /// </summary>
    public void RunFrame(float unscaledDeltaTime, double realTime, Action? draw = null)
    {
        Clock.BeginFrame(unscaledDeltaTime, realTime);
        LoadPendingScene();

        Input.Poll(_services.InputSource);
        ForEachSystem(static s => s.AdvancePlatformServices());
        ForEachSystem(static s => s.DispatchPointerEvents());

        Lifecycle.RunFirstFrames();

        RunOwedPhysicsSteps();

        Lifecycle.RunFrames();
        Routines.ResumeFrameWaits();
        Tweens.Update();
        ForEachSystem(static s => s.Animate());
        ForEachSystem(static s => s.SimulateParticles());
        ForEachSystem(static s => s.UpdateCameras());

        draw?.Invoke();

        Routines.ResumeEndOfFrame();
        DestroyDue();
    }

    /// <summary>Asks the host to end the game cleanly once this frame is over.</summary>
    public void RequestQuit()
    {
        if (!IsQuitRequested)
        {
            IsQuitRequested = true;
            Log.Info("The game asked to quit.");
        }
    }

    /// <summary>The system of type <typeparamref name="T"/>, made and joined to the frame on first use.</summary>
    public T GetSystem<T>()
        where T : WorldSystem, new()
    {
        foreach (var system in _systems)
        {
            if (system is T found)
            {
                return found;
            }
        }

        var made = new T { World = this };
        _systems.Add(made);
        return made;
    }

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        }

        Objects.Add(obj);
        return obj;
    }

    /// <summary>Copies a template into the scene; its behaviours are created before this returns.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = Instantiate(template, parent);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>Copies a template into the scene at the pose its builder gives it.</summary>
    public SceneObject Instantiate(ObjectTemplate template, SceneObject? parent = null)
    {
        SceneObject copy = null!;
        BuildBatch(() =>
        {
            copy = CreateObject(template.Name, parent);
            copy.Template = template;
            template.BuildInto(copy);
        });
        return copy;
    }

    /// <summary>Copies an object that was itself made from a template (the template is built anew).</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var template = original.Template
            ?? throw new InvalidOperationException($"'{original.Name}' was not made from a template and cannot be copied.");
        return Instantiate(template, position, rotation, parent);
    }

    /// <summary>Builds several objects as one batch: none is created until all exist, so they may refer to each other.</summary>
    public void BuildBatch(Action build)
    {
        Objects.BatchDepth++;
        try
        {
            build();
        }
        finally
        {
            Objects.BatchDepth--;
        }

        if (Objects.BatchDepth > 0)
        {
            return;
        }

        var built = TakeBatch();
        foreach (var obj in built)
        {
            if (obj.Transform.Parent is null || !obj.Transform.Parent.SceneObject.IsUnderConstruction)
            {
                Lifecycle.Wake(obj);
            }
        }
    }

    /// <summary>
    /// Builds a copy of <paramref name="template"/> now, switched off and out of the scene, for <see cref="BringIn"/>
    /// to bring in later; it goes with the scene if it is never brought in.
    /// </summary>
    public HeldCopy BuildAhead(ObjectTemplate template)
    {
        if (Objects.BatchDepth > 0)
        {
            throw new InvalidOperationException($"'{template.Name}' cannot be built ahead inside another build.");
        }

        if (_heldCopies is not { IsRemoved: false })
        {
            _heldCopies = CreateObject("Copies built ahead");
            _heldCopies.SetActive(false);
            _heldCopyCount = 0;
            _heldBehaviours = 0;
        }

        SceneObject copy;
        Objects.BatchDepth++;
        try
        {
            copy = CreateObject(template.Name, _heldCopies);
            copy.Template = template;
            template.BuildInto(copy);
        }
        finally
        {
            Objects.BatchDepth--;
        }

        var built = TakeBatch();
        foreach (var obj in built)
        {
            var behaviours = obj.Behaviours;
            _heldBehaviours += behaviours.Count;
            for (int b = 0; b < behaviours.Count; b++)
            {
                behaviours[b].OnBuiltAhead();
            }
        }

        Lifecycle.ReserveRoom(_heldBehaviours, built.Length);
        Objects.ReserveRoots(++_heldCopyCount);

        return new HeldCopy(copy, built);
    }

    /// <summary>
    /// Brings a copy built ahead into the scene at the pose given, as <see cref="Instantiate(ObjectTemplate, Vector3, Quaternion, SceneObject?)"/>
    /// would make it now: a root object whose behaviours are created before this returns.
    /// </summary>
    public SceneObject BringIn(HeldCopy held, Vector3 position, Quaternion rotation)
    {
        if (held.IsSpent)
        {
            throw new InvalidOperationException($"The copy of '{held.Root.Name}' built ahead has already been brought in or has gone with its scene.");
        }

        if (Objects.BatchDepth > 0)
        {
            throw new InvalidOperationException($"The copy of '{held.Root.Name}' built ahead cannot be brought in inside a build.");
        }

        held.IsBroughtIn = true;
        var copy = held.Root;
        copy.Transform.SetParent(null, keepWorldPose: false);
        foreach (var obj in held.Built)
        {
            Lifecycle.Wake(obj);
        }

        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>Destroys an object at the end of this frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            _delayedDestroys.Add((obj, Clock.TimeExact + delaySeconds));
            return;
        }

        MarkDestroying(obj);
        _destroyAtEndOfFrame.Add(obj);
    }

    /// <summary>The first active behaviour of type or interface <typeparamref name="T"/> in the scene.</summary>
    public T? FindFirst<T>()
        where T : class
    {
        var roots = Objects.Roots;
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            var found = root.GetInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Objects.Roots.ToArray())
        {
            found.AddRange(root.GetAllInChildren<T>(includeInactive));
        }

        return found;
    }

    public SceneObject? FindObject(string name)
    {
        var roots = Objects.Roots;
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            var found = FindByName(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys everything at once; the world is then empty.</summary>
    public void Clear()
    {
        foreach (var root in Objects.Roots.ToArray())
        {
            Lifecycle.DestroyNow(root);
        }

        Lifecycle.Compact();
        Tweens.EndSceneTweens();
        ForEachSystem(static s => s.OnSceneUnloaded());
    }

    /// <summary>Drops the delayed destroys still waiting for <paramref name="obj"/>, which is being kept for reuse.</summary>
    internal void ForgetDestroys(SceneObject obj)
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].Target == obj)
            {
                _delayedDestroys.RemoveAt(i);
            }
        }
    }

    internal void ReportError(Exception error, string where)
    {
        if (_services.RethrowBehaviourErrors)
        {
            throw new BehaviourException($"Error in {where}: {error.Message}", error);
        }

        Log.Error($"Error in {where}: {error}");
    }

    private static SceneObject? FindByName(SceneObject obj, string name)
    {
        if (obj.Name == name)
        {
            return obj;
        }

        var children = obj.Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            var found = FindByName(child.SceneObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The objects of the build just finished, in the order they were made, each no longer under construction.</summary>
    private SceneObject[] TakeBatch()
    {
        var built = Objects.Batch.ToArray();
        Objects.Batch.Clear();
        foreach (var obj in built)
        {
            obj.IsUnderConstruction = false;
        }

        return built;
    }

    private static void MarkDestroying(SceneObject obj)
    {
        obj.IsDestroying = true;
        var children = obj.Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            MarkDestroying(child.SceneObject);
        }
    }

    private void LoadPendingScene()
    {
        if (Scenes.TakePending() is { } scene)
        {
            LoadScene(scene);
        }
    }

    /// <summary>Kept apart from <see cref="LoadPendingScene"/> so the build closure is made only when a scene loads, not every frame.</summary>
    private void LoadScene(SceneDefinition scene)
    {
        foreach (var root in Objects.Roots.ToArray())
        {
            if (!root.SurvivesSceneLoad)
            {
                Lifecycle.DestroyNow(root);
            }
        }

        _destroyAtEndOfFrame.RemoveAll(o => o.IsDestroyed);
        _delayedDestroys.RemoveAll(d => d.Target.IsDestroyed);
        Lifecycle.Compact();
        Tweens.EndSceneTweens();
        ForEachSystem(static s => s.OnSceneUnloaded());
        BuildBatch(() => scene.Build(this));
        Log.Info($"Scene {scene.BuildIndex} \"{scene.Name}\" loaded.");
    }

    private void RunOwedPhysicsSteps()
    {
        const double Tolerance = 1e-6;
        _physicsDebt += Clock.DeltaTime;
        int steps = 0;
        while (_physicsDebt + Tolerance >= Clock.FixedDeltaTime && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsDebt -= Clock.FixedDeltaTime;
            steps++;
            Clock.InPhysicsStep = true;
            try
            {
                ForEachSystem(static s => s.BeforePhysicsStep());
                Lifecycle.RunPhysicsSteps();
                ForEachSystem(static s => s.AfterPhysicsStep());
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }
        }

        if (steps == MaxPhysicsStepsPerFrame)
        {
            _physicsDebt = Math.Min(_physicsDebt, Clock.FixedDeltaTime);
        }
    }

    private void DestroyDue()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, dueAt) = _delayedDestroys[i];
            if (target.IsDestroyed)
            {
                _delayedDestroys.RemoveAt(i);
            }
            else if (Clock.TimeExact + TimeTolerance >= dueAt)
            {
                _delayedDestroys.RemoveAt(i);
                MarkDestroying(target);
                _destroyAtEndOfFrame.Add(target);
            }
        }

        if (_destroyAtEndOfFrame.Count > 0)
        {
            // Objects destroyed while these go are due at the end of the next frame.
            (_destroyingNow, _destroyAtEndOfFrame) = (_destroyAtEndOfFrame, _destroyingNow);
            foreach (var obj in _destroyingNow)
            {
                if (obj.Pool is not { } pool)
                {
                    Lifecycle.DestroyNow(obj);
                }
                else if (obj.IsDestroying && !obj.IsDestroyed)
                {
                    pool.Park(obj);
                }
            }

            _destroyingNow.Clear();
        }

        Lifecycle.Compact();
    }

    private void ForEachSystem(Action<WorldSystem> hook)
    {
        int count = _systems.Count;
        for (int i = 0; i < count; i++)
        {
            var system = _systems[i];
            try
            {
                hook(system);
            }
            catch (Exception error)
            {
                ReportError(error, system.GetType().Name);
            }
        }
    }
}

/// <summary>A behaviour's exception, carried out of the frame when the host asks for errors to stop the run.</summary>
public sealed class BehaviourException(string message, Exception inner) : Exception(message, inner);
