using System.Runtime.InteropServices;

namespace Veltrane.Engine.Rendering;

/// <summary>
/// The renderers the host should draw: every enabled renderer on an active object, kept up to date as they are
/// enabled and disabled, so the host walks a list instead of the scene. The order is not meaningful.
/// </summary>
public sealed class RenderRegistry : WorldSystem
{
    /// <summary>The fighters' rim light where the scene sets none: a faint edge, enough under a light sky.</summary>
    public const float DefaultRimLight = 0.35f;

    private readonly List<Renderer> _renderers = [];

    /// <summary>
    /// How strongly the fighters' edges are lit from behind, 0 for none, up to about 2: a dark scene raises it so
    /// that a dark fighter's silhouette still carries. Back to <see cref="DefaultRimLight"/> when a scene unloads.
    /// </summary>
    public float RimLight { get; set; } = DefaultRimLight;

    /// <summary>The listed renderers; do not enable or disable renderers while walking it.</summary>
    public ReadOnlySpan<Renderer> Renderers => CollectionsMarshal.AsSpan(_renderers);

    protected internal override void OnSceneUnloaded() => RimLight = DefaultRimLight;

    internal void Add(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0)
        {
            return;
        }

        renderer.RegistryIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        int index = renderer.RegistryIndex;
        if (index < 0)
        {
            return;
        }

        int last = _renderers.Count - 1;
        var moved = _renderers[last];
        _renderers[index] = moved;
        moved.RegistryIndex = index;
        _renderers.RemoveAt(last);
        renderer.RegistryIndex = -1;
    }
}
