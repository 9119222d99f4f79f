namespace Veltrane.Engine.Rendering;

/// <summary>
/// Who wins where things on the same line overlap on screen: each layer is drawn as if
/// <see cref="DrawLayers.Nearness"/> metres nearer the camera than it stands, one step for each of its
/// <see cref="Order"/>, so a higher layer is never hidden inside a lower one while its place on screen stays the
/// same. The engine keeps the world's layer at the back and the effects' layer in front; a game defines its own
/// layers between them. An <see cref="Outlined"/> layer holds bodies: the host gives their solid parts a rim light
/// and a dark outline.
/// </summary>
public readonly record struct DrawLayer(string Name, int Order, bool Outlined = false)
{
    /// <summary>The order of <see cref="Effect"/>: a game's own layers take the orders below it and above 0.</summary>
    public const int EffectOrder = 3;

    /// <summary>Ground, props and everything else of the world: drawn where it stands.</summary>
    public static readonly DrawLayer Scenery = new(nameof(Scenery), 0);

    /// <summary>Slashes, sparks, projectiles: in front of every other layer.</summary>
    public static readonly DrawLayer Effect = new(nameof(Effect), EffectOrder);

    public override string ToString() => Name;
}
