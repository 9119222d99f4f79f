using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Pointers;

namespace Veltrane.Engine.UI.Elements;

/// <summary>
/// A vertical list: the active children of its object that have a <see cref="UiRect"/> are stacked from the top,
/// each at its own height and horizontal anchors, with <see cref="Spacing"/> between them, and moved up by
/// <see cref="ContentOffset"/>. Everything below the list is clipped to its rectangle. A drag moves the content
/// with the pointer and the mouse wheel by <see cref="WheelStep"/> per notch; the offset stays between 0 and the
/// content's overflow. Give the list's object an image (it may be transparent) so pointers between items reach it.
/// </summary>
public sealed class ScrollList : Behaviour, IDragHandler, IScrollHandler
{
    private float _contentOffset;

    public float Spacing { get; set; } = 8f;

    /// <summary>Room above the first item and below the last, in reference pixels.</summary>
    public float Padding { get; set; }

    /// <summary>Reference pixels scrolled by one notch of the mouse wheel.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>How far the content is scrolled up, in reference pixels; 0 shows the first item at the top.</summary>
    public float ContentOffset
    {
        get => _contentOffset;
        set => _contentOffset = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaxOffset);
    }

    /// <summary>Height of the stacked items with their spacing and padding, at the last layout.</summary>
    public float ContentHeight { get; private set; }

    public float ViewportHeight { get; private set; }

    public float MaxOffset => Math.Max(0f, ContentHeight - ViewportHeight);

    public void OnDrag(PointerEvent pointer) => ContentOffset -= pointer.Delta.Y;

    public void OnScroll(PointerEvent pointer) => ContentOffset -= pointer.ScrollDelta * WheelStep;

    /// <summary>Places the items inside the list's rectangle; called as the UI is laid out, before the items are.</summary>
    internal void Arrange(Rect own)
    {
        ViewportHeight = own.Height;
        ContentHeight = MeasureContent();
        _contentOffset = Math.Clamp(_contentOffset, 0f, MaxOffset);

        float y = Padding - _contentOffset;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var item = children[i].SceneObject;
            var rect = item.Get<UiRect>();
            if (!item.ActiveSelf || rect is null)
            {
                continue;
            }

            rect.AnchorMin = rect.AnchorMin with { Y = 0f };
            rect.AnchorMax = rect.AnchorMax with { Y = 0f };
            rect.Pivot = rect.Pivot with { Y = 0f };
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
            y += rect.Size.Y + Spacing;
        }
    }

    private float MeasureContent()
    {
        float height = 0f;
        int items = 0;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var item = children[i].SceneObject;
            var rect = item.Get<UiRect>();
            if (item.ActiveSelf && rect is not null)
            {
                height += rect.Size.Y;
                items++;
            }
        }

        return items == 0 ? 0f : height + (Spacing * (items - 1)) + (2f * Padding);
    }
}
