namespace Veltrane.Engine.Tweens;

/// <summary>A tween with no value: a delayed call, or a pause inside a sequence.</summary>
public sealed class CallbackTween(float duration) : Tween(duration)
{
    internal void RewindFor(float duration) => Rewind(duration);

    protected override void Apply(float easedProgress)
    {
    }
}
