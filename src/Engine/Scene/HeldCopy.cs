namespace Veltrane.Engine.Scene;

/// <summary>
/// A copy of a template built ahead of need, out of the scene and not yet alive: none of its behaviours has been
/// created. <see cref="World.BringIn"/> brings it into the scene just as an instantiation at that moment would have
/// made it, so a fight does not build the object graphs of the fighters it calls in.
/// </summary>
public sealed class HeldCopy
{
    internal HeldCopy(SceneObject root, SceneObject[] built)
    {
        Root = root;
        Built = built;
    }

    public SceneObject Root { get; }

    /// <summary>True once the copy is in the scene, or gone with the scene it was held in: it cannot be brought in again.</summary>
    public bool IsSpent => IsBroughtIn || Root.IsRemoved;

    /// <summary>The copy's objects in the order they were made, as an instantiation wakes them.</summary>
    internal SceneObject[] Built { get; }

    internal bool IsBroughtIn { get; set; }
}
