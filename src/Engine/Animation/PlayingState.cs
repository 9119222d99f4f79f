namespace Veltrane.Engine.Animation;

/// <summary>
/// One run of a state: which clip it locked, how many seconds it has played, and which of the clip's events
/// those seconds passed. An animator keeps two and reuses them, so switching states allocates nothing.
/// </summary>
internal sealed class PlayingState(float[] parameters)
{
    /// <summary>Slack for float time steps: an event or an exit this close ahead counts as reached.</summary>
    public const double Tolerance = 1e-6;

    /// <summary>Loops of one clip whose events are looked at in a single step; a longer step skips the rest.</summary>
    private const int MaxLoopsPerStep = 16;

    private AnimationClip? _clip;
    private bool _hasAdvanced;

    public AnimatorState? State { get; private set; }

    public double Elapsed { get; private set; }

    /// <summary>The clip this run plays: locked at its first step, so a parameter set just after the state was entered still counts.</summary>
    public AnimationClip Clip => _clip ?? State!.ChooseClip(parameters);

    public double NormalizedTime => Elapsed / Clip.Length;

    public void Start(AnimatorState state)
    {
        State = state;
        _clip = null;
        Elapsed = 0;
        _hasAdvanced = false;
    }

    public void StartAt(AnimatorState state, float normalizedTime)
    {
        Start(state);
        _clip = Clip;
        Elapsed = Math.Max(0f, normalizedTime) * _clip.Length;
    }

    public void Clear()
    {
        State = null;
        _clip = null;
        Elapsed = 0;
        _hasAdvanced = false;
    }

    /// <summary>Seconds until the state's exit time; infinite for a state without an automatic transition.</summary>
    public double SecondsUntilExit() =>
        State?.Exit is { } exit ? (exit.ExitTime * Clip.Length) - Elapsed : double.PositiveInfinity;

    /// <summary>Plays on by <paramref name="seconds"/>, adding each event passed to <paramref name="due"/> in time order.</summary>
    public void Advance(double seconds, List<(AnimationEvent Event, AnimationClip Clip)> due)
    {
        _clip ??= Clip;
        double from = Elapsed;
        double to = Elapsed + seconds;
        if (_clip.Events.Count > 0)
        {
            CollectEvents(_clip, from, to, includeStart: !_hasAdvanced, due);
        }

        Elapsed = to;
        _hasAdvanced = true;
    }

    public void Sample(Pose pose) => Clip.Sample(Elapsed, pose);

    private static void CollectEvents(AnimationClip clip, double from, double to, bool includeStart, List<(AnimationEvent, AnimationClip)> due)
    {
        double length = clip.Length;
        long firstLoop = 0;
        long lastLoop = 0;
        if (clip.IsLooping)
        {
            firstLoop = (long)Math.Floor(Math.Max(0, from - Tolerance) / length);
            lastLoop = Math.Min((long)Math.Floor((to + Tolerance) / length), firstLoop + MaxLoopsPerStep);
        }

        for (long loop = firstLoop; loop <= lastLoop; loop++)
        {
            var events = clip.Events;
            for (int i = 0; i < events.Count; i++)
            {
                double at = (loop + events[i].NormalizedTime) * length;
                bool afterStart = includeStart ? at >= from - Tolerance : at > from + Tolerance;
                if (afterStart && at <= to + Tolerance)
                {
                    due.Add((events[i], clip));
                }
            }
        }
    }
}
