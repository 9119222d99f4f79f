using Tessaro.Ninja;

namespace Veltrane.Content.Maps;

/// <summary>
/// The ten maps, read and checked at start-up: 01.json … 10.json from the game's own maps folder, or from a
/// player's folder for any file it holds.
/// </summary>
public static class MapLibrary
{
    /// <summary>The folder beside the executable that the build copies the maps into.</summary>
    public static string BuiltInFolder => Path.Combine(AppContext.BaseDirectory, "maps");

    public static string FileName(int map) => $"{map:00}.json";

    /// <summary>Reads every map; throws <see cref="MapFileException"/> for the first one that cannot be played.</summary>
    public static IReadOnlyList<MapDefinition> Load(MapFileReader reader, string builtInFolder, string? playerFolder, Action<string> report)
    {
        var maps = new List<MapDefinition>(MapProgress.FinalMap);
        for (int map = MapProgress.FirstMap; map <= MapProgress.FinalMap; map++)
        {
            string name = FileName(map);
            string? own = playerFolder is null ? null : Path.Combine(playerFolder, name);
            if (own is not null && File.Exists(own))
            {
                report($"Map {map} is read from '{own}'.");
                maps.Add(reader.ReadFile(own));
            }
            else
            {
                maps.Add(reader.ReadFile(Path.Combine(builtInFolder, name)));
            }
        }

        return maps;
    }
}
