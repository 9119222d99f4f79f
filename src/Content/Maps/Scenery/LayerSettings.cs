namespace Veltrane.Content.Maps.Scenery;

/// <summary>
/// Where a depth layer stands behind the track (x, with a spread), how much of the camera's movement it follows
/// (0 stays with the world, 1 moves with the camera) and how far its colours fade into the haze.
/// </summary>
public sealed record LayerSettings(float Depth, float Spread, float Parallax, float Haze)
{
    public static readonly LayerSettings Near = new(-3.6f, 0.7f, 0f, 0.05f);
    public static readonly LayerSettings Mid = new(-14f, 2f, 0.35f, 0.18f);
    public static readonly LayerSettings Far = new(-32f, 3f, 0.7f, 0.28f);
    public static readonly LayerSettings Sky = new(-60f, 2f, 0.92f, 0.15f);

    public static LayerSettings For(DepthLayer layer) => layer switch
    {
        DepthLayer.Near => Near,
        DepthLayer.Mid => Mid,
        DepthLayer.Far => Far,
        _ => Sky,
    };
}
