using Veltrane.Engine.Tweens;

namespace Veltrane.Engine.UI.Elements;

/// <summary>Drives an image's fill amount from its value when the tween begins to an end value; stops quietly if the image's object is destroyed.</summary>
public sealed class ImageFillTween : Tween
{
    private readonly Image _image;
    private float _start;

    public ImageFillTween(Image image, float endValue, float duration)
        : base(duration)
    {
        _image = image;
        EndValue = Math.Clamp(endValue, 0f, 1f);
        SetTarget(image.SceneObject);
    }

    public float EndValue { get; }

    protected override void Begin() => _start = _image.FillAmount;

    protected override void Apply(float easedProgress) =>
        _image.FillAmount = easedProgress >= 1f ? EndValue : _start + ((EndValue - _start) * easedProgress);
}
