using Veltrane.Engine.Scene;

namespace Veltrane.Content.Maps.Scenery;

/// <summary>A prop in its layer and the stretch of the layer (its local z) it covers.</summary>
public sealed record PlacedProp(SceneObject Object, float FromZ, float ToZ);
