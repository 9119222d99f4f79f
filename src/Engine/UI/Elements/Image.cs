using System.Numerics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Tweens;

namespace Veltrane.Engine.UI.Elements;

/// <summary>
/// A filled shape with an optional icon over it, drawn in its colours times <see cref="Tint"/> (which a button
/// sets). Panels are images too: a panel shown or hidden is its object activated or deactivated.
/// <see cref="FillAmount"/> (0 to 1) shows part of the image, as <see cref="FillMethod"/> says.
/// </summary>
public sealed class Image : UiGraphic
{
    private float _fillAmount = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the image's colours; left white unless a button drives it.</summary>
    public Color Tint { get; set; } = Color.White;

    public ImageShape Shape { get; set; } = ImageShape.Rect;

    public UiIcon Icon { get; set; } = UiIcon.None;

    public Color IconColor { get; set; } = Color.White;

    /// <summary>Corner radius of a rounded rectangle, in reference pixels.</summary>
    public float CornerRadius { get; set; } = 12f;

    /// <summary>Width of a ring drawn just outside the shape, in reference pixels; 0 draws none (a button rings its image while it shows the focus).</summary>
    public float RingWidth { get; set; }

    public Color RingColor { get; set; } = Color.White;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; }

    public ImageStyle Style
    {
        get => new(Shape, Icon, Color, IconColor);
        set => (Shape, Icon, Color, IconColor) = (value.Shape, value.Icon, value.Color, value.IconColor);
    }

    /// <summary>Runs the fill amount from its value when the tween begins to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public Tween TweenFill(float endValue, float duration) => World.Tweens.Add(new ImageFillTween(this, endValue, duration));

    internal override UiDrawItem Describe(in UiDrawPlacement placement) => new()
    {
        Element = this,
        Kind = UiDrawKind.Image,
        ScreenRect = placement.ScreenRect,
        ScreenClip = placement.ScreenClip,
        IsClipped = placement.IsClipped,
        Scale = placement.Scale,
        Color = Color * Tint,
        Shape = Shape,
        Icon = Icon,
        IconColor = IconColor * Tint,
        CornerRadius = CornerRadius * placement.Scale,
        FillAmount = _fillAmount,
        FillMethod = FillMethod,
        RingWidth = RingWidth * placement.Scale,
        RingColor = RingColor,
    };

    internal override bool Hits(Vector2 screenPoint, Rect screenRect)
    {
        if (Shape != ImageShape.Circle)
        {
            return screenRect.Contains(screenPoint);
        }

        var radius = screenRect.Size * 0.5f;
        if (radius.X <= 0f || radius.Y <= 0f)
        {
            return false;
        }

        var fromCenter = (screenPoint - screenRect.Center) / radius;
        return fromCenter.LengthSquared() <= 1f;
    }
}
