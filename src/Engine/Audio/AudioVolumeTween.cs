using Veltrane.Engine.Tweens;

namespace Veltrane.Engine.Audio;

/// <summary>
/// Fades a source's volume from its value when the tween begins to <see cref="EndVolume"/>.
/// Register it with <c>world.Tweens.Add</c> or place it in a sequence; it stops quietly if the source's object goes.
/// </summary>
public sealed class AudioVolumeTween : Tween
{
    private float _start;

    public AudioVolumeTween(AudioSource source, float endVolume, float duration)
        : base(duration)
    {
        Source = source;
        EndVolume = Math.Clamp(endVolume, 0f, 1f);
        SetTarget(source.SceneObject);
    }

    public AudioSource Source { get; }

    public float EndVolume { get; }

    protected override void Begin() => _start = Source.Volume;

    protected override void Apply(float easedProgress) => Source.Volume = _start + ((EndVolume - _start) * easedProgress);
}
