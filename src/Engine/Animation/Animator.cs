using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Animation;

/// <summary>
/// Plays a fighter's <see cref="AnimatorController"/> on layer 0. The animation system advances it in the
/// animation step of each frame, by the scaled frame time times <see cref="Speed"/>: it moves the playing state
/// and any cross-fade on, takes the controller's exit-time transitions, samples the <see cref="Pose"/> (blended
/// across a fade) and then fires the clip events passed, through the handlers bound with <see cref="BindEvent"/>.
/// The entry state starts when the animator is created.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>Automatic transitions taken in one step at most, so a controller that loops on itself cannot hang the frame.</summary>
    private const int MaxTransitionsPerStep = 8;

    /// <summary>What is left of a hold below this is float dust from subtracting frame times: the hold is over.</summary>
    private const float HoldTolerance = 1e-4f;

    private readonly Dictionary<string, Action<AnimationEvent>> _handlers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unboundEventsReported = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknownNamesReported = new(StringComparer.Ordinal);
    private readonly List<(AnimationEvent Event, AnimationClip Clip)> _due = new(4);
    private AnimatorController? _controller;
    private float[] _parameters = [];
    private PlayingState _active;
    private PlayingState _leaving;
    private bool _isFading;
    private bool _leavingPoseFrozen;
    private double _fadeDuration;
    private double _fadeElapsed;
    private float _speed = 1f;
    private float _holdLeft;
    private Pose? _pose;
    private bool _isPoseHandedIn;
    private Pose _leavingPose = new(0);
    private Pose _enteringPose = new(0);
    private Pose _frozenPose = new(0);

    public Animator()
    {
        _active = new PlayingState(_parameters);
        _leaving = new PlayingState(_parameters);
    }

    /// <summary>The states this animator plays. Setting it starts over at the entry state with the parameters at their defaults.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            if (IsCreated)
            {
                Restart();
            }
            else
            {
                // Sized as the animator is built, so that its creation in the fight makes no garbage.
                SizeParameters();
            }
        }
    }

    /// <summary>Playback rate; 0 freezes normalized time, fades and events. Negative or non-finite values count as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>True while a <see cref="Hold"/> keeps the animation still.</summary>
    public bool IsHeld => _holdLeft > HoldTolerance;

    /// <summary>
    /// The pose this animator writes every frame. Made to the controller's size unless the owner hands in its own
    /// (usually sized to its rig), which the rig renderer then reads.
    /// </summary>
    public Pose Pose
    {
        get
        {
            if (_pose is null)
            {
                MakeWorkingPoses(_controller?.JointCount ?? 0);
                _pose = new Pose(_leavingPose.JointCount);
            }

            return _pose;
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            MakeWorkingPoses(value.JointCount);
            _pose = value;
            _isPoseHandedIn = true;
        }
    }

    /// <summary>True while a cross-fade runs (layer 0 still reports the state being left).</summary>
    public bool IsInTransition => _isFading;

    internal int SystemIndex { get; set; } = -1;

    /// <summary>
    /// The current state of layer 0: during a cross-fade the state being left, otherwise the playing one.
    /// Its normalized time keeps growing past 1 while a finished clip holds its last pose.
    /// </summary>
    public AnimatorStateInfo GetCurrentStateInfo()
    {
        var reported = _isFading ? _leaving : _active;
        if (reported.State is null)
        {
            return default;
        }

        var clip = reported.Clip;
        return new AnimatorStateInfo(reported.State.Name, (float)reported.NormalizedTime, clip.Length, clip.IsLooping);
    }

    /// <summary>During a cross-fade the state being entered, already playing from the fade's start; otherwise nothing (the default).</summary>
    public AnimatorStateInfo GetNextStateInfo()
    {
        if (!_isFading || _active.State is null)
        {
            return default;
        }

        var clip = _active.Clip;
        return new AnimatorStateInfo(_active.State.Name, (float)_active.NormalizedTime, clip.Length, clip.IsLooping);
    }

    /// <summary>
    /// Fades to <paramref name="stateName"/> over <paramref name="normalizedDuration"/> of the length of the clip being left.
    /// The new state plays from the start of the fade; a fade to the state already playing restarts it.
    /// A fade that starts during another leaves that fade's destination, from the pose shown at that moment.
    /// </summary>
    public void CrossFade(string stateName, float normalizedDuration)
    {
        var state = FindState(stateName, "cross-fade");
        if (state is not null)
        {
            BeginCrossFade(state, normalizedDuration);
        }
    }

    /// <summary>Switches to <paramref name="stateName"/> at once, ending any fade. A state that already plays carries on.</summary>
    public void Play(string stateName)
    {
        var state = FindState(stateName, "play");
        if (state is null)
        {
            return;
        }

        if (_active.State == state)
        {
            EndFade();
        }
        else if (_isFading && _leaving.State == state)
        {
            (_active, _leaving) = (_leaving, _active);
            EndFade();
        }
        else
        {
            EndFade();
            _active.Start(state);
        }
    }

    /// <summary>Switches to <paramref name="stateName"/> at once, at <paramref name="normalizedTime"/> (0 restarts it).</summary>
    public void Play(string stateName, float normalizedTime)
    {
        var state = FindState(stateName, "play");
        if (state is not null)
        {
            EndFade();
            _active.StartAt(state, normalizedTime);
        }
    }

    public void SetFloat(string parameter, float value)
    {
        int index = ParameterIndex(parameter);
        if (index >= 0)
        {
            _parameters[index] = value;
        }
    }

    public float GetFloat(string parameter)
    {
        int index = ParameterIndex(parameter);
        return index >= 0 ? _parameters[index] : 0f;
    }

    /// <summary>
    /// Keeps the animation where it is (time, fades and events) for the next <paramref name="seconds"/> of unscaled
    /// time, whatever <see cref="Speed"/> is: a hit-stop. A longer hold already running is kept.
    /// </summary>
    public void Hold(float seconds)
    {
        if (float.IsFinite(seconds))
        {
            _holdLeft = Math.Max(_holdLeft, seconds);
        }
    }

    /// <summary>Calls <paramref name="handler"/> whenever a clip event named <paramref name="eventName"/> fires; replaces an earlier binding.</summary>
    public void BindEvent(string eventName, Action<AnimationEvent> handler) => _handlers[eventName] = handler;

    public void UnbindEvent(string eventName) => _handlers.Remove(eventName);

    public bool HasHandler(string eventName) => _handlers.ContainsKey(eventName);

    /// <summary>One animation step of <paramref name="deltaTime"/> scaled seconds (<paramref name="unscaledDeltaTime"/> unscaled); the animation system calls it.</summary>
    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (_active.State is null)
        {
            return;
        }

        _due.Clear();
        bool held = IsHeld;
        _holdLeft = Math.Max(0f, _holdLeft - unscaledDeltaTime);
        double delta = held ? 0 : (double)deltaTime * _speed;
        if (delta > 0)
        {
            PlayOn(delta);
        }

        SamplePose();
        FireDueEvents();
    }

    protected internal override void OnBuiltAhead() => World.GetSystem<AnimationSystem>().ReserveRoom();

    protected internal override void OnCreate() => Restart();

    protected internal override void OnEnable() => World.GetSystem<AnimationSystem>().Add(this);

    protected internal override void OnDisable() => World.GetSystem<AnimationSystem>().Remove(this);

    /// <summary>A parameter slot for each of the controller's parameters, and fresh playing states reading them when the count changes.</summary>
    private void SizeParameters()
    {
        int parameterCount = _controller?.ParameterNames.Count ?? 0;
        if (_parameters.Length != parameterCount)
        {
            _parameters = new float[parameterCount];
            _active = new PlayingState(_parameters);
            _leaving = new PlayingState(_parameters);
        }
    }

    private void Restart()
    {
        _due.Clear();
        EndFade();
        _active.Clear();
        _unknownNamesReported.Clear();
        SizeParameters();
        if (_controller is null)
        {
            World.Log.Warning($"The animator on '{SceneObject.Name}' has no controller; it plays nothing.");
            return;
        }

        if (!_isPoseHandedIn && _pose is not null && _pose.JointCount != _controller.JointCount)
        {
            _pose = null;
        }

        _controller.CopyDefaultsInto(_parameters);
        if (_controller.EntryState is { } entry)
        {
            _active.Start(entry);
            SamplePose();
        }
        else
        {
            World.Log.Warning($"The animation controller '{_controller.Name}' on '{SceneObject.Name}' has no states.");
        }
    }

    private void PlayOn(double delta)
    {
        double left = delta;
        for (int transitions = 0; transitions <= MaxTransitionsPerStep; transitions++)
        {
            double untilExit = _active.SecondsUntilExit();
            bool exits = untilExit <= left + PlayingState.Tolerance && transitions < MaxTransitionsPerStep;
            double step = exits ? Math.Max(0, untilExit) : left;
            if (_isFading)
            {
                _leaving.Advance(step, _due);
                _fadeElapsed += step;
            }

            _active.Advance(step, _due);
            left = Math.Max(0, left - step);
            if (_isFading && _fadeElapsed >= _fadeDuration - PlayingState.Tolerance)
            {
                EndFade();
            }

            if (!exits)
            {
                return;
            }

            var exit = _active.State!.Exit!;
            BeginCrossFade(exit.Destination, exit.NormalizedDuration);
        }
    }

    private void BeginCrossFade(AnimatorState state, float normalizedDuration)
    {
        if (_active.State is null)
        {
            _active.Start(state);
            return;
        }

        double seconds = Math.Max(0f, normalizedDuration) * (double)_active.Clip.Length;
        if (seconds <= PlayingState.Tolerance)
        {
            EndFade();
            _active.Start(state);
            return;
        }

        _leavingPoseFrozen = _isFading;
        if (_isFading)
        {
            _frozenPose.CopyFrom(Pose);
        }

        (_leaving, _active) = (_active, _leaving);
        _active.Start(state);
        _isFading = true;
        _fadeDuration = seconds;
        _fadeElapsed = 0;
    }

    private void EndFade()
    {
        _isFading = false;
        _leavingPoseFrozen = false;
        _leaving.Clear();
    }

    private void SamplePose()
    {
        var pose = Pose;
        if (!_isFading)
        {
            _active.Sample(pose);
            return;
        }

        var from = _leavingPose;
        if (_leavingPoseFrozen)
        {
            from = _frozenPose;
        }
        else
        {
            _leaving.Sample(from);
        }

        _active.Sample(_enteringPose);
        pose.Blend(from, _enteringPose, (float)Math.Clamp(_fadeElapsed / _fadeDuration, 0, 1));
    }

    private void FireDueEvents()
    {
        for (int i = 0; i < _due.Count; i++)
        {
            if (!IsActiveAndEnabled)
            {
                return;
            }

            var (animationEvent, clip) = _due[i];
            if (_handlers.TryGetValue(animationEvent.Name, out var handler))
            {
                try
                {
                    handler(animationEvent);
                }
                catch (Exception error)
                {
                    World.ReportError(error, $"the animation event '{animationEvent.Name}' of clip '{clip.Name}' on '{SceneObject.Name}'");
                }
            }
            else if (_unboundEventsReported.Add(animationEvent.Name))
            {
                World.Log.Warning($"The animator on '{SceneObject.Name}' has no handler for the event '{animationEvent.Name}' of clip '{clip.Name}'.");
            }
        }

        _due.Clear();
    }

    private AnimatorState? FindState(string stateName, string action)
    {
        var state = _controller?.FindState(stateName);
        if (state is null && _unknownNamesReported.Add(stateName))
        {
            World.Log.Warning($"The animator on '{SceneObject.Name}' cannot {action} to '{stateName}': its controller '{_controller?.Name ?? "(none)"}' has no such state.");
        }

        return state;
    }

    private int ParameterIndex(string parameter)
    {
        int index = _controller?.ParameterIndexOf(parameter) ?? -1;
        if (index < 0 && _unknownNamesReported.Add(parameter))
        {
            World.Log.Warning($"The animator on '{SceneObject.Name}' has no parameter '{parameter}' in its controller '{_controller?.Name ?? "(none)"}'.");
        }

        return index;
    }

    private void MakeWorkingPoses(int jointCount)
    {
        _leavingPose = new Pose(jointCount);
        _enteringPose = new Pose(jointCount);
        _frozenPose = new Pose(jointCount);
    }
}
