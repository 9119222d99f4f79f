/*
 * Loads the built-in maps using the game's enemy and prop kinds, with the loader's messages going
 * to standard error.
 */
using Veltrane.Content.Characters;
using Veltrane.Content.Maps;

namespace Veltrane.Bench.FrameTime;

/// <summary>The game's own ten maps.</summary>
public static class GameMaps
{
    public static IReadOnlyList<MapDefinition> Load() =>
        MapLibrary.Load(new MapFileReader(EnemyCatalog.Game.Kinds, MapProps.Kinds), MapLibrary.BuiltInFolder, null, Console.Error.WriteLine);
}
