namespace Veltrane.Engine.Rendering;

/// <summary>
/// Who wins where things on the same line overlap on screen: each layer is drawn as if
/// <see cref="DrawLayers.Nearness"/> metres nearer the camera than it stands, so a higher layer is never hidden
/// inside a lower one while its place on screen stays the same.
/// </summary>
public enum DrawLayer
{
    /// <summary>Ground, props and everything else of the world: drawn where it stands.</summary>
    Scenery,

    Enemy,

    Player,

    /// <summary>Slashes, sparks, projectiles: in front of every fighter.</summary>
    Effect,
}
