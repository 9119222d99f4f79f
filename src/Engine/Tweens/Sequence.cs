/*
 * Plays child tweens on one time line. The building calls record each child's start second and
 * stretch the total length; then the runner's Advance adds to the sequence's own time and sets
 * each active child that is due by its offset from there. Inserted children are flagged so the
 * runner skips them and the sequence alone moves them.
 */
namespace Veltrane.Engine.Tweens;

/// <summary>
/// Tweens laid out on one time line: <see cref="Append"/> starts a tween when everything before it has
/// ended, <see cref="Join"/> starts it together with the tween appended last.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _entries = [];
    private float _lastAppendStart;
    private float _length;
    private double _time;

    internal Sequence()
        : base(0f)
    {
        SetEase(Ease.Linear);
    }

    public float Length => _length;

    public Sequence Append(Tween tween)
    {
        _lastAppendStart = _length;
        return Insert(_length, tween);
    }

    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween);

    public Sequence AppendInterval(float seconds)
    {
        // A Join after this starts together with the pause, not after it.
        _lastAppendStart = _length;
        _length += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        var call = new CallbackTween(0f);
        call.OnComplete(callback);
        return Append(call);
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        tween.IsInSequence = true;
        _entries.Add((atSeconds, tween));
        // The latest end wins: a 1 s append joined by a 2 s tween gives 2, where the next append
        // starts.
        _length = Math.Max(_length, atSeconds + tween.Delay + tween.Duration);
        return this;
    }

    protected override void Apply(float easedProgress)
    {
    }

    internal override bool Advance(float dt)
    {
        if (!IsActive)
        {
            return false;
        }

        if (IsTargetGone)
        {
            Kill();
            return false;
        }

        // A zero step still goes through until time has been counted, so entries at 0 can begin.
        if (dt == 0f && _time > 0.0)
        {
            return true;
        }

        _time += dt;
        if (_time < Delay - TimeTolerance)
        {
            return true;
        }

        bool more = AdvanceEntries(Math.Max(0.0, _time - Delay));
        RaiseUpdate();
        if (!more)
        {
            // Does nothing if a callback above already killed the sequence, so no completion is
            // raised then.
            Kill(complete: true);
        }

        return IsActive;
    }

    private bool AdvanceEntries(double elapsedInSequence)
    {
        foreach (var (start, tween) in _entries)
        {
            // One long frame can pass several entries; they are set in insertion order, not by
            // start time.
            double local = elapsedInSequence - start - tween.Delay;
            if (tween.IsActive && local >= -TimeTolerance)
            {
                tween.SetProgress(Math.Max(0.0, local));
            }
        }

        return elapsedInSequence < _length - TimeTolerance;
    }
}
