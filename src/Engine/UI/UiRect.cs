using System.Numerics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's, in reference pixels with y downward.
/// Anchors are fractions of the parent's rectangle (0, 0 its top-left corner, 1, 1 its bottom-right); the
/// pivot is a fraction of this rectangle. The pivot sits at the anchor point (lerped between the two anchors
/// by the pivot) plus <see cref="AnchoredPosition"/>. <see cref="Size"/> is added to the span between the
/// anchors, so with both anchors at one point it is the size, and with stretched anchors it grows (or, negative,
/// insets) the span. The rectangles are recomputed each time the UI is laid out, from the canvas down.
/// </summary>
public sealed class UiRect : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>The rectangle in the canvas's reference pixels at the last layout.</summary>
    public Rect CanvasRect { get; private set; }

    /// <summary>The rectangle in screen pixels at the last layout.</summary>
    public Rect ScreenRect => CanvasRect.Scaled(Scale);

    /// <summary>Screen pixels per reference pixel of this element's canvas at the last layout.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>
    /// Pins the element to a corner, an edge's middle or the centre (pivot included), or stretches it over the
    /// parent; stretching also clears the size and offset, so the element covers the parent exactly.
    /// </summary>
    public UiRect SetAnchor(AnchorPreset preset)
    {
        if (preset == AnchorPreset.Stretch)
        {
            AnchorMin = Vector2.Zero;
            AnchorMax = Vector2.One;
            Pivot = new Vector2(0.5f, 0.5f);
            AnchoredPosition = Vector2.Zero;
            Size = Vector2.Zero;
            return this;
        }

        int index = (int)preset;
        var point = new Vector2(index % 3 * 0.5f, index / 3 * 0.5f);
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
        return this;
    }

    /// <summary>Anchors the element by a preset, then places and sizes it.</summary>
    public UiRect Place(AnchorPreset preset, Vector2 anchoredPosition, Vector2 size)
    {
        SetAnchor(preset);
        AnchoredPosition = anchoredPosition;
        Size = size;
        return this;
    }

    /// <summary>Stretches over the parent, inset by the given margins.</summary>
    public UiRect Fill(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        SetAnchor(AnchorPreset.Stretch);
        Pivot = Vector2.Zero;
        AnchoredPosition = new Vector2(left, top);
        Size = new Vector2(-(left + right), -(top + bottom));
        return this;
    }

    /// <summary>A screen point in this element's reference pixels, relative to its top-left corner.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) => (screenPoint / Scale) - CanvasRect.Position;

    /// <summary>Where this rectangle lands inside <paramref name="parent"/>.</summary>
    public Rect Resolve(Rect parent)
    {
        var anchorMinPoint = parent.Position + (AnchorMin * parent.Size);
        var anchorMaxPoint = parent.Position + (AnchorMax * parent.Size);
        var size = anchorMaxPoint - anchorMinPoint + Size;
        var pivotPoint = Vector2.Lerp(anchorMinPoint, anchorMaxPoint, Pivot) + AnchoredPosition;
        var topLeft = pivotPoint - (Pivot * size);
        return new Rect(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    internal void SetLayout(Rect canvasRect, float scale)
    {
        CanvasRect = canvasRect;
        Scale = scale;
    }
}
