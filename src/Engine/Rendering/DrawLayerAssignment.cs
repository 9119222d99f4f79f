using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Rendering;

/// <summary>Puts a whole figure in its draw layer with one call at the end of its template.</summary>
public static class DrawLayerAssignment
{
    /// <summary>
    /// Sets <paramref name="layer"/> on every renderer of <paramref name="root"/> and its children, shown or hidden,
    /// that is still in the world's layer; effects carried by the figure keep theirs.
    /// </summary>
    public static void SetDrawLayer(this SceneObject root, DrawLayer layer)
    {
        foreach (var renderer in root.GetAllInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.Layer == DrawLayer.Scenery)
            {
                renderer.Layer = layer;
            }
        }
    }
}
