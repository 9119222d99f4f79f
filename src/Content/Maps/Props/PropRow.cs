using Veltrane.Content.Maps.Scenery;

namespace Veltrane.Content.Maps.Props;

/// <summary>
/// Where a prop kind stands: its layer, its layout, the mean distance between copies, the size of the copies
/// and how far each copy may be lifted above its place (clouds and rain drift at several heights).
/// </summary>
public sealed record PropRow(DepthLayer Layer, PropPlacement Placement, float Spacing = 0f, float Scale = 1f, float Lift = 0f);
