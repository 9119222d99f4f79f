using System.Numerics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.UI;

/// <summary>
/// A UI element that draws (an image or a label). It draws while it is enabled and its object active, at its
/// object's <see cref="UiRect"/>, after its parent and before its children. A raycast target can be hit by a
/// pointer; the pointer's events then go to the handlers on its object or the nearest parent that has one.
/// </summary>
public abstract class UiGraphic : Behaviour
{
    private UiRect? _rect;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle; one is added to the object if it has none.</summary>
    public UiRect Rect
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed)
            {
                _rect = SceneObject.Get<UiRect>() ?? SceneObject.AddBehaviour<UiRect>();
            }

            return _rect;
        }
    }

    /// <summary>What the host draws for this element this frame.</summary>
    internal abstract UiDrawItem Describe(in UiDrawPlacement placement);

    /// <summary>True if a pointer at <paramref name="screenPoint"/> is over the element drawn at <paramref name="screenRect"/>.</summary>
    internal virtual bool Hits(Vector2 screenPoint, Rect screenRect) => screenRect.Contains(screenPoint);
}
