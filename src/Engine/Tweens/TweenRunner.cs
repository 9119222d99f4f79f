using System.Numerics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Timing;

namespace Veltrane.Engine.Tweens;

/// <summary>Makes and runs the world's tweens and delayed calls, once per frame.</summary>
public sealed class TweenRunner
{
    private readonly Clock _clock;
    private readonly Action<Exception, string> _reportError;
    /// <summary>Room for as many tweens as the busiest fight runs at once, made with the world.</summary>
    private const int RunningRoom = 128;

    private List<Tween> _running = new(RunningRoom);
    private List<Tween> _spare = new(RunningRoom);

    internal TweenRunner(Clock clock, Action<Exception, string> reportError)
    {
        _clock = clock;
        _reportError = reportError;
    }

    public int ActiveCount => _running.Count(t => t.IsActive);

    public FloatTween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new FloatTween(getter, setter, endValue, duration));

    public VectorTween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new VectorTween(getter, setter, endValue, duration));

    public Tween Move(Transform transform, Vector3 endPosition, float duration) =>
        Add(new VectorTween(() => transform.Position, p => transform.Position = p, endPosition, duration)).SetTarget(transform.SceneObject);

    public Tween MoveLocal(Transform transform, Vector3 endPosition, float duration) =>
        Add(new VectorTween(() => transform.LocalPosition, p => transform.LocalPosition = p, endPosition, duration)).SetTarget(transform.SceneObject);

    public Tween Scale(Transform transform, Vector3 endScale, float duration) =>
        Add(new VectorTween(() => transform.LocalScale, s => transform.LocalScale = s, endScale, duration)).SetTarget(transform.SceneObject);

    /// <summary>Calls <paramref name="action"/> after a delay, on the scaled clock or, if told, the real one.</summary>
    public CallbackTween DelayedCall(float delaySeconds, Action action, bool ignoreTimeScale = false)
    {
        var call = Add(new CallbackTween(delaySeconds));
        call.OnComplete(action).SetIgnoreTimeScale(ignoreTimeScale);
        return call;
    }

    public Sequence Sequence() => Add(new Sequence());

    /// <summary>
    /// Runs a spent move again, from wherever its transform then stands to <paramref name="endValue"/>, with the
    /// callbacks and target it was made with: a fighter that keeps its moves makes no garbage per blow.
    /// </summary>
    public VectorTween Rerun(VectorTween spent, Vector3 endValue, float duration)
    {
        EnsureLetGo(spent);
        spent.Rewind(endValue, duration);
        return Add(spent);
    }

    /// <summary>Runs a spent float tween again, from the value it then reads to <paramref name="endValue"/>.</summary>
    public FloatTween Rerun(FloatTween spent, float endValue, float duration)
    {
        EnsureLetGo(spent);
        spent.Rewind(endValue, duration);
        return Add(spent);
    }

    /// <summary>Runs a spent delayed call again after <paramref name="delaySeconds"/>, with the callback, clock and target it was made with.</summary>
    public CallbackTween Rerun(CallbackTween spent, float delaySeconds)
    {
        EnsureLetGo(spent);
        spent.RewindFor(delaySeconds);
        return Add(spent);
    }

    /// <summary>Registers a tween made elsewhere (an image fill or an audio volume tween) to be run.</summary>
    public T Add<T>(T tween)
        where T : Tween
    {
        tween.IsScheduled = true;
        _running.Add(tween);
        return tween;
    }

    private static void EnsureLetGo(Tween spent)
    {
        if (spent.IsScheduled)
        {
            throw new InvalidOperationException("A tween the runner still holds cannot run again; wait until it has let go of it.");
        }
    }

    /// <summary>Kills every tween tied to <paramref name="target"/>.</summary>
    public int KillTweensOf(SceneObject target, bool complete = false)
    {
        int killed = 0;
        foreach (var tween in _running.ToArray())
        {
            if (tween.Target == target && tween.IsActive)
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>
    /// Ends, without their completion callbacks, the tweens of the scene being unloaded: every tween but those tied
    /// to an object kept across scene loads. A slow motion or a fade that was running cannot reach into the next scene.
    /// </summary>
    internal void EndSceneTweens()
    {
        foreach (var tween in _running)
        {
            if (tween.Target is not { IsDestroyed: false } target || !target.Transform.Root.SceneObject.SurvivesSceneLoad)
            {
                tween.Kill();
            }
        }
    }

    internal void Update()
    {
        (_running, _spare) = (_spare, _running);

        // The time scale as it stands now, not as the frame began: a pause opened this frame holds every tween at once.
        float scaledDelta = _clock.UnscaledDeltaTime * _clock.TimeScale;
        foreach (var tween in _spare)
        {
            if (tween.IsInSequence || !tween.IsActive)
            {
                tween.IsScheduled = false;
                continue;
            }

            float dt = tween.IgnoreTimeScale ? _clock.UnscaledDeltaTime : scaledDelta;
            bool keep;
            try
            {
                keep = tween.Advance(dt);
            }
            catch (Exception error)
            {
                tween.Kill();
                _reportError(error, "a tween");
                keep = false;
            }

            if (keep)
            {
                _running.Add(tween);
            }
            else
            {
                tween.IsScheduled = false;
            }
        }

        _spare.Clear();
    }
}
