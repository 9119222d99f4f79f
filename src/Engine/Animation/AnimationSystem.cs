namespace Veltrane.Engine.Animation;

/// <summary>
/// Advances every enabled animator once per frame, in the animation step, on the scaled clock.
/// Animators join when enabled and leave when disabled; one that joins during the step starts next frame.
/// Pose followers are placed after every animator has moved.
/// </summary>
public sealed class AnimationSystem : WorldSystem
{
    private readonly List<Animator?> _animators = new(64);
    private readonly List<IPoseFollower> _followers = new(64);
    private bool _hasGaps;
    private int _heldRoom;

    /// <summary>Keeps room for one more animator, of a copy built ahead, so that bringing the copy in does not grow the list.</summary>
    internal void ReserveRoom()
    {
        _heldRoom++;
        _animators.EnsureCapacity(_animators.Count + _heldRoom);
    }

    protected internal override void OnSceneUnloaded() => _heldRoom = 0;

    internal void Add(Animator animator)
    {
        if (animator.SystemIndex >= 0)
        {
            return;
        }

        animator.SystemIndex = _animators.Count;
        _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        if (animator.SystemIndex < 0)
        {
            return;
        }

        _animators[animator.SystemIndex] = null;
        animator.SystemIndex = -1;
        _hasGaps = true;
    }

    public void AddFollower(IPoseFollower follower)
    {
        if (!_followers.Contains(follower))
        {
            _followers.Add(follower);
        }
    }

    public void RemoveFollower(IPoseFollower follower) => _followers.Remove(follower);

    protected internal override void Animate()
    {
        float deltaTime = World.Clock.DeltaTime;
        float unscaledDeltaTime = World.Clock.UnscaledDeltaTime;
        // Fixed before the walk, so an animator added meanwhile lands beyond the end. One disabled
        // and enabled again before its turn moves there too and waits a frame.
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator is null)
            {
                continue;
            }

            try
            {
                animator.Advance(deltaTime, unscaledDeltaTime);
            }
            catch (Exception error) when (error is not BehaviourException)
            {
                // One animator's error is reported and the rest still advance; a
                // BehaviourException passes the filter and ends the step.
                World.ReportError(error, $"the animator on '{animator.SceneObject.Name}'");
            }
        }

        CloseGaps();
        for (int i = 0; i < _followers.Count; i++)
        {
            _followers[i].FollowPose();
        }
    }

    private void CloseGaps()
    {
        if (!_hasGaps)
        {
            return;
        }

        int kept = 0;
        for (int i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            if (animator is not null)
            {
                // Slots must follow the move: from [A, null, C], C goes from 2 to 1 and one tail
                // entry is cut.
                animator.SystemIndex = kept;
                _animators[kept++] = animator;
            }
        }

        _animators.RemoveRange(kept, _animators.Count - kept);
        _hasGaps = false;
    }
}
