namespace Veltrane.Content.Maps.Props;

/// <summary>How a row of props is laid out along its layer.</summary>
public enum PropPlacement
{
    /// <summary>Copies at roughly the row's spacing, each nudged, scaled and maybe mirrored by the map's seed.</summary>
    Scatter,

    /// <summary>One copy stretched over the layer's whole length (a river, a wall, fog).</summary>
    Band,

    /// <summary>One copy, seen behind the last battle of the map.</summary>
    Landmark,

    /// <summary>One copy in view where the map starts (a sun, a moon).</summary>
    Single,

    /// <summary>A copy at each end of the track, closing it; the copy at the far end is mirrored.</summary>
    End,
}
