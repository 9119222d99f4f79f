using Tessaro.Ninja;
using Veltrane.Engine.Services.FileSystem;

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

    /// <summary>
    /// Why a player's maps folder cannot be used (it is missing, not a folder, or holds none of the ten map files), or
    /// null when it can: a folder named by mistake must not quietly leave the game on its own maps.
    /// </summary>
    public static string? PlayerFolderProblem(string folder)
    {
        try
        {
            var entry = PathEntry.Inspect(folder);
            if (entry.Kind != EntryKind.Folder)
            {
                return entry.Kind == EntryKind.Missing ? $"'{folder}' does not exist." : $"'{folder}' is {entry.KindName}, not a folder.";
            }

            bool holdsAMap = Enumerable.Range(MapProgress.FirstMap, MapProgress.FinalMap - MapProgress.FirstMap + 1).Any(map => PathEntry.Inspect(Path.Combine(folder, FileName(map))).Kind != EntryKind.Missing);
            return holdsAMap ? null : $"'{folder}' holds none of {FileName(MapProgress.FirstMap)} ... {FileName(MapProgress.FinalMap)}.";
        }
        catch (IOException error)
        {
            return $"'{folder}' cannot be examined ({error.Message}).";
        }
    }

    /// <summary>Reads every map; throws <see cref="MapFileException"/> for the first one that cannot be played.</summary>
    public static IReadOnlyList<MapDefinition> Load(MapFileReader reader, string builtInFolder, string? playerFolder, Action<string> report)
    {
        var maps = new List<MapDefinition>(MapProgress.FinalMap);
        for (int map = MapProgress.FirstMap; map <= MapProgress.FinalMap; map++)
        {
            string name = FileName(map);
            string? own = playerFolder is null ? null : Path.Combine(playerFolder, name);
            if (own is not null && PathEntry.Inspect(own).Kind != EntryKind.Missing)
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
