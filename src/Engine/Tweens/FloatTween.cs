namespace Veltrane.Engine.Tweens;

/// <summary>Drives a float from its value at the start to an end value, through a getter and a setter.</summary>
public sealed class FloatTween(Func<float> getter, Action<float> setter, float endValue, float duration) : Tween(duration)
{
    private float _start;

    public float EndValue { get; private set; } = endValue;

    internal void Rewind(float endValue, float duration)
    {
        Rewind(duration);
        EndValue = endValue;
    }

    protected override void Begin() => _start = getter();

    protected override void Apply(float easedProgress) => setter(_start + ((EndValue - _start) * easedProgress));
}
