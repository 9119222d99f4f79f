using System.Numerics;

namespace Veltrane.Engine.Animation;

/// <summary>Position keys of the root joint, as offsets from its rest position, at clip times in seconds.</summary>
public sealed class PositionTrack
{
    private readonly float[] _times;
    private readonly Vector3[] _values;

    internal PositionTrack(float[] times, Vector3[] values)
    {
        _times = times;
        _values = values;
    }

    public int KeyCount => _times.Length;

    public Vector3 Evaluate(float time)
    {
        var (index, weight) = Keyframes.Locate(_times, time);
        return weight > 0f ? Vector3.Lerp(_values[index], _values[index + 1], weight) : _values[index];
    }
}
