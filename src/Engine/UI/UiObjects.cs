using System.Numerics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.UI;

/// <summary>Shorthands for building UI objects in code.</summary>
public static class UiObjects
{
    /// <summary>A root object with a canvas.</summary>
    public static Canvas CreateCanvas(this World world, string name, int sortOrder = 0)
    {
        var canvas = world.CreateObject(name).AddBehaviour<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child object with a rectangle anchored by <paramref name="preset"/>, placed and sized in reference pixels.</summary>
    public static SceneObject CreateUiChild(this SceneObject parent, string name, AnchorPreset preset, Vector2 anchoredPosition, Vector2 size)
    {
        var child = parent.CreateChild(name);
        child.AddBehaviour<UiRect>().Place(preset, anchoredPosition, size);
        return child;
    }

    /// <summary>A child object with a rectangle that covers its parent.</summary>
    public static SceneObject CreateUiChild(this SceneObject parent, string name)
    {
        var child = parent.CreateChild(name);
        child.AddBehaviour<UiRect>().SetAnchor(AnchorPreset.Stretch);
        return child;
    }
}
