using System.Numerics;

namespace Veltrane.Engine.Tweens;

/// <summary>Drives a vector (a position or a scale) from its value at the start to an end value.</summary>
public sealed class VectorTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) : Tween(duration)
{
    private Vector3 _start;

    public Vector3 EndValue { get; private set; } = endValue;

    internal void Rewind(Vector3 endValue, float duration)
    {
        Rewind(duration);
        EndValue = endValue;
    }

    protected override void Begin() => _start = getter();

    protected override void Apply(float easedProgress)
    {
        // At the ends the exact values are written, so a move along the track stays exactly on it.
        var value = easedProgress >= 1f ? EndValue : easedProgress <= 0f ? _start : Vector3.Lerp(_start, EndValue, easedProgress);
        setter(value);
    }
}
