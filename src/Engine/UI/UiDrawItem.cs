using System.Numerics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Engine.UI;

/// <summary>
/// One visible element, as the host draws it: in screen pixels (y downward, origin top left) after canvas
/// scaling, in draw order. Draw only inside <see cref="ScreenClip"/> when <see cref="IsClipped"/>.
/// An image draws <see cref="Shape"/> in <see cref="Color"/> and then <see cref="Icon"/> in
/// <see cref="IconColor"/>, both cut by the fill: a horizontal fill keeps the left <see cref="FillAmount"/> of the
/// rectangle (<see cref="HorizontalFillRect"/>); a radial fill keeps a sector that starts at twelve o'clock and runs
/// clockwise through <see cref="FillAmount"/> of a full turn. A label draws each of <see cref="TextPieces"/> at
/// <see cref="ScreenPositionOf"/>, at its size times <see cref="Scale"/>, in its own colour or <see cref="Color"/>.
/// An image with a <see cref="RingWidth"/> also draws a ring of that width in <see cref="RingColor"/> around its
/// shape, whole whatever the fill, in <see cref="RingRect"/>: the rectangle grown by a gap and the ring.
/// </summary>
public readonly struct UiDrawItem
{
    private readonly UiIcon? _icon;

    public UiGraphic Element { get; init; }

    public UiDrawKind Kind { get; init; }

    public Rect ScreenRect { get; init; }

    public Rect ScreenClip { get; init; }

    public bool IsClipped { get; init; }

    /// <summary>Screen pixels per reference pixel of the element's canvas.</summary>
    public float Scale { get; init; }

    /// <summary>The shape's colour, or the label's text colour, with any button tint applied.</summary>
    public Color Color { get; init; }

    public ImageShape Shape { get; init; }

    public UiIcon Icon { get => _icon ?? UiIcon.None; init => _icon = value; }

    public Color IconColor { get; init; }

    /// <summary>Corner radius of a rounded rectangle, in screen pixels.</summary>
    public float CornerRadius { get; init; }

    public float FillAmount { get; init; }

    public FillMethod FillMethod { get; init; }

    /// <summary>Width of the ring around the shape in screen pixels; 0 when there is none.</summary>
    public float RingWidth { get; init; }

    public Color RingColor { get; init; }

    /// <summary>The outer edge of the ring: the shape's rectangle grown by half the ring's width of gap and the ring itself.</summary>
    public Rect RingRect
    {
        get
        {
            float grow = RingWidth * 1.5f;
            return new Rect(ScreenRect.X - grow, ScreenRect.Y - grow, ScreenRect.Width + (2f * grow), ScreenRect.Height + (2f * grow));
        }
    }

    public Rect HorizontalFillRect => ScreenRect with { Width = ScreenRect.Width * FillAmount };

    public ReadOnlySpan<TextPiece> TextPieces => Element is Label label ? label.Pieces : default;

    public Vector2 ScreenPositionOf(in TextPiece piece) => ScreenRect.Position + (piece.Offset * Scale);
}
