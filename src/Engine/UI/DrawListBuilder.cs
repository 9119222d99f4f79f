using System.Numerics;
using System.Runtime.InteropServices;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Engine.UI;

/// <summary>
/// Lays the canvases out from the top down and lists their visible elements in draw order: canvas by canvas,
/// and in each the hierarchy depth first, a parent before its children, children in their order.
/// Reuses its list, so a frame whose UI did not change allocates nothing.
/// </summary>
internal sealed class DrawListBuilder
{
    private readonly List<UiDrawItem> _items = [];

    public ReadOnlySpan<UiDrawItem> Items => CollectionsMarshal.AsSpan(_items);

    public ReadOnlySpan<UiDrawItem> Build(IReadOnlyList<Canvas> canvasesInOrder, Vector2 screenSize)
    {
        _items.Clear();
        var screen = new Rect(0f, 0f, screenSize.X, screenSize.Y);
        for (int i = 0; i < canvasesInOrder.Count; i++)
        {
            var canvas = canvasesInOrder[i];
            if (canvas.IsNested)
            {
                continue;
            }

            canvas.FitTo(screenSize);
            var whole = new Rect(0f, 0f, canvas.Size.X, canvas.Size.Y);
            var root = new Placement(whole, screen, IsClipped: false, canvas.Scale);
            Visit(canvas.SceneObject, root, isCanvasRoot: true);
        }

        return Items;
    }

    private void Visit(SceneObject obj, Placement parent, bool isCanvasRoot)
    {
        var uiRect = obj.Get<UiRect>();
        var rect = isCanvasRoot || uiRect is null ? parent.Rect : uiRect.Resolve(parent.Rect);
        uiRect?.SetLayout(rect, parent.Scale);

        var screenRect = rect.Scaled(parent.Scale);
        var drawPlacement = new UiDrawPlacement(screenRect, parent.Clip, parent.IsClipped, parent.Scale);
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is UiGraphic graphic && graphic.IsActiveAndEnabled)
            {
                _items.Add(graphic.Describe(drawPlacement));
            }
        }

        var childPlacement = parent with { Rect = rect };
        var list = obj.Get<ScrollList>();
        if (list is not null && list.IsActiveAndEnabled)
        {
            list.Arrange(rect);
            var clip = parent.IsClipped ? parent.Clip.Intersect(screenRect) : screenRect;
            childPlacement = childPlacement with { Clip = clip, IsClipped = true };
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && !child.IsDestroying)
            {
                Visit(child, childPlacement, isCanvasRoot: false);
            }
        }
    }

    /// <summary>The parent's rectangle in reference pixels, the clip in screen pixels, and the canvas scale.</summary>
    private readonly record struct Placement(Rect Rect, Rect Clip, bool IsClipped, float Scale);
}
