namespace Veltrane.Engine.Animation;

/// <summary>
/// A keyframed motion of a rig: its length in seconds, whether it loops, its events in time order and its
/// pose keys. Clips are built once (see <see cref="AnimationClipBuilder"/>) and shared by every fighter that plays them.
/// </summary>
public sealed class AnimationClip
{
    private readonly RotationTrack[] _rotationTracks;

    internal AnimationClip(string name, float length, bool isLooping, AnimationEvent[] events, RotationTrack[] rotations, PositionTrack? rootPosition)
    {
        Name = name;
        Length = length;
        IsLooping = isLooping;
        Events = events;
        _rotationTracks = rotations;
        RootPosition = rootPosition;
        foreach (var track in rotations)
        {
            JointCount = Math.Max(JointCount, track.Joint + 1);
        }
    }

    public string Name { get; }

    /// <summary>Seconds, always above 0.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    /// <summary>Sorted by normalized time.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; }

    public IReadOnlyList<RotationTrack> RotationTracks => _rotationTracks;

    public PositionTrack? RootPosition { get; }

    /// <summary>One more than the highest joint the clip moves.</summary>
    public int JointCount { get; }

    /// <summary>The clip time that <paramref name="elapsed"/> seconds of playback show: wrapped when looping, held at the end otherwise.</summary>
    public float ClipTime(double elapsed)
    {
        if (elapsed <= 0)
        {
            return 0f;
        }

        return IsLooping ? (float)(elapsed % Length) : (float)Math.Min(elapsed, Length);
    }

    /// <summary>Writes the pose at <paramref name="elapsed"/> seconds into <paramref name="pose"/>; joints the clip does not move rest.</summary>
    public void Sample(double elapsed, Pose pose)
    {
        pose.Reset();
        float time = ClipTime(elapsed);
        foreach (var track in _rotationTracks)
        {
            if (track.Joint < pose.JointCount)
            {
                pose.SetRotation(track.Joint, track.Evaluate(time));
            }
        }

        if (RootPosition is not null)
        {
            pose.RootOffset = RootPosition.Evaluate(time);
        }
    }

    public override string ToString() => Name;
}
