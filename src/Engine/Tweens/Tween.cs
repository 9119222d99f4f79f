using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Tweens;

/// <summary>
/// A value changing over time. Start values are taken when the tween begins (after its delay).
/// Runs on the scaled clock unless <see cref="IgnoreTimeScale"/> is set; on a stopped clock it writes nothing. A
/// tween whose target object is destroyed stops quietly, without its completion callback. A scene load ends every
/// tween but those tied to an object kept across scene loads.
/// </summary>
public abstract class Tween
{
    /// <summary>Frame times add up in floats; a tween this close to its end has ended.</summary>
    protected const double TimeTolerance = 1e-5;

    private Action? _onUpdate;
    private Action? _onComplete;
    private bool _begun;

    protected Tween(float duration) => Duration = Math.Max(0f, duration);

    public float Duration { get; private set; }

    /// <summary>True from creation until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public Ease Ease { get; private set; } = Ease.Default;

    public bool IgnoreTimeScale { get; private set; }

    public float Delay { get; private set; }

    public double Elapsed { get; private set; }

    internal SceneObject? Target { get; private set; }

    internal bool IsInSequence { get; set; }

    /// <summary>True from the moment the runner takes the tween until it lets go of a finished or killed one; only then may it run again.</summary>
    public bool IsScheduled { get; internal set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoreTimeScale = ignore;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Ties the tween to an object: when the object is destroyed the tween stops.</summary>
    public Tween SetTarget(SceneObject target)
    {
        Target = target;
        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        _onUpdate += callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it stands; with <paramref name="complete"/> it jumps to the end first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            EnsureBegun();
            Apply(1f);
            Finish();
            return;
        }

        IsActive = false;
    }

    internal bool IsTargetGone => Target is not null && SceneObject.IsGone(Target);

    /// <summary>Moves the tween on by dt seconds; false once it has finished or been killed.</summary>
    internal virtual bool Advance(float dt)
    {
        if (!IsActive)
        {
            return false;
        }

        if (IsTargetGone)
        {
            IsActive = false;
            return false;
        }

        if (dt == 0f && _begun)
        {
            // No time passed: the value stays as others left it, so a pause can hold the time scale a tween drives.
            return true;
        }

        Elapsed += dt;
        if (Elapsed < Delay - TimeTolerance)
        {
            return true;
        }

        SetProgress(Math.Max(0.0, Elapsed - Delay));
        return IsActive;
    }

    /// <summary>Sets the tween to <paramref name="time"/> seconds after its start (used by sequences).</summary>
    internal void SetProgress(double time)
    {
        if (!IsActive)
        {
            return;
        }

        EnsureBegun();
        float linear = time >= Duration - TimeTolerance ? 1f : (float)Math.Clamp(time / Duration, 0.0, 1.0);
        Apply(Easing.Evaluate(Ease, linear));
        RaiseUpdate();
        if (IsActive && linear >= 1f)
        {
            Finish();
        }
    }

    /// <summary>Sets a spent tween back to its start, to run again for <paramref name="duration"/> with its callbacks, delay and target.</summary>
    private protected void Rewind(float duration)
    {
        Duration = Math.Max(0f, duration);
        IsActive = true;
        IsComplete = false;
        Elapsed = 0;
        _begun = false;
    }

    protected void RaiseUpdate() => _onUpdate?.Invoke();

    /// <summary>Reads the start values; called once, as the tween begins.</summary>
    protected virtual void Begin()
    {
    }

    /// <summary>Writes the value for eased progress in [0, 1].</summary>
    protected abstract void Apply(float easedProgress);

    private void EnsureBegun()
    {
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        _onComplete?.Invoke();
    }
}
