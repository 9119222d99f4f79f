using System.Numerics;

namespace Veltrane.Engine.Animation;

/// <summary>Rotation keys of one joint, relative to its rest rotation, at clip times in seconds.</summary>
public sealed class RotationTrack
{
    private readonly float[] _times;
    private readonly Quaternion[] _values;

    internal RotationTrack(int joint, float[] times, Quaternion[] values)
    {
        Joint = joint;
        _times = times;
        _values = values;
    }

    public int Joint { get; }

    public int KeyCount => _times.Length;

    public Quaternion Evaluate(float time)
    {
        var (index, weight) = Keyframes.Locate(_times, time);
        return weight > 0f ? Quaternion.Slerp(_values[index], _values[index + 1], weight) : _values[index];
    }
}
