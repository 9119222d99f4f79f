using Veltrane.Content.Maps.Props;
using Veltrane.Engine.Services;

namespace Veltrane.Content.Maps.Scenery;

/// <summary>Lays a scattered row out over a stretch of its layer, every copy drawn from the row's own seeded random.</summary>
public static class PropLayout
{
    public static IEnumerable<PropPlacing> Scatter(PropRow row, float from, float to, SeededRandom random)
    {
        var settings = LayerSettings.For(row.Layer);
        for (float z = from + (row.Spacing * random.Range(0f, 1f)); z <= to; z += row.Spacing * random.Range(0.6f, 1.4f))
        {
            yield return new PropPlacing(
                z,
                settings.Depth + random.Range(-settings.Spread, settings.Spread),
                row.Lift * random.Value,
                row.Scale * random.Range(0.8f, 1.2f),
                random.Value < 0.5f);
        }
    }

    /// <summary>A seed for one row of one map that does not change when other rows or maps are added.</summary>
    public static int Seed(string mapName, string kind, int row)
    {
        uint hash = 2166136261;
        foreach (char c in $"{mapName}/{kind}/{row}")
        {
            hash = (hash ^ c) * 16777619;
        }

        return (int)(hash & 0x7FFFFFFF);
    }
}
