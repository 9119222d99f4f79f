using System.Numerics;

namespace Veltrane.Engine.Animation;

/// <summary>
/// Lays out a clip: rotation keys per joint and root position keys at clip times in seconds, and events at
/// normalized times. Keys may be added in any order.
/// </summary>
public sealed class AnimationClipBuilder
{
    private readonly string _name;
    private readonly float _length;
    private readonly SortedDictionary<int, SortedList<float, Quaternion>> _rotations = [];
    private readonly SortedList<float, Vector3> _rootPositions = [];
    private readonly List<AnimationEvent> _events = [];
    private bool _isLooping;

    public AnimationClipBuilder(string name, float lengthSeconds)
    {
        if (!(lengthSeconds > 0f) || !float.IsFinite(lengthSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, $"Clip '{name}' needs a length above 0 seconds.");
        }

        _name = name;
        _length = lengthSeconds;
    }

    public AnimationClipBuilder Looping(bool isLooping = true)
    {
        _isLooping = isLooping;
        return this;
    }

    /// <summary>A rotation of <paramref name="joint"/>, on top of its rest rotation, at <paramref name="time"/> seconds.</summary>
    public AnimationClipBuilder Rotate(int joint, float time, Quaternion rotation)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(joint);
        if (!_rotations.TryGetValue(joint, out var keys))
        {
            keys = [];
            _rotations.Add(joint, keys);
        }

        keys[ClampTime(time)] = Quaternion.Normalize(rotation);
        return this;
    }

    /// <summary>The root's offset from its rest position at <paramref name="time"/> seconds.</summary>
    public AnimationClipBuilder MoveRoot(float time, Vector3 offset)
    {
        _rootPositions[ClampTime(time)] = offset;
        return this;
    }

    public AnimationClipBuilder Event(float normalizedTime, string name, int intValue = 0, float floatValue = 0f, string stringValue = "")
    {
        if (normalizedTime is < 0f or > 1f || float.IsNaN(normalizedTime))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"Event '{name}' of clip '{_name}' must lie between 0 and 1.");
        }

        _events.Add(new AnimationEvent(normalizedTime, name, intValue, floatValue, stringValue));
        return this;
    }

    public AnimationClip Build()
    {
        var rotations = _rotations
            .Select(pair => new RotationTrack(pair.Key, [.. pair.Value.Keys], [.. pair.Value.Values]))
            .ToArray();
        var root = _rootPositions.Count > 0 ? new PositionTrack([.. _rootPositions.Keys], [.. _rootPositions.Values]) : null;
        var events = _events.OrderBy(e => e.NormalizedTime).ToArray();
        return new AnimationClip(_name, _length, _isLooping, events, rotations, root);
    }

    private float ClampTime(float time) => float.IsFinite(time) ? Math.Clamp(time, 0f, _length) : 0f;
}
