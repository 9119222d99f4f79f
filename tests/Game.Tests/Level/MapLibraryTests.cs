/*
 * Checks how the map library puts together its ten maps from a built-in folder and an optional
 * folder of the player's. The constructor fills a temporary built-in folder with ten valid maps
 * and leaves the player's empty; a test then adds, spoils or removes a file and loads. A player's
 * file wins over the built-in one of the same number, and one that cannot be used stops the load
 * instead of falling back.
 */
using Veltrane.Content.Maps;

namespace Veltrane.Game.Tests.Level;

public sealed class MapLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so no test sees another's files.
    /// </summary>
    private readonly string _builtIn = Directory.CreateTempSubdirectory("veltrane-maps-").FullName;
    private readonly string _player = Directory.CreateTempSubdirectory("veltrane-own-maps-").FullName;
    private readonly MapFileReader _reader = new(["rogue"], ["rock"]);

    public MapLibraryTests()
    {
        for (int map = 1; map <= 10; map++)
        {
            File.WriteAllText(Path.Combine(_builtIn, MapLibrary.FileName(map)), Map($"Built-in {map}"));
        }
    }

    [Fact]
    public void A_player_s_folder_replaces_only_the_maps_it_holds()
    {
        File.WriteAllText(Path.Combine(_player, "03.json"), Map("My own third"));
        var reports = new List<string>();

        var maps = MapLibrary.Load(_reader, _builtIn, _player, reports.Add);

        Assert.Equal(10, maps.Count);
        // The list counts from 0, so map 3 is at index 2.
        Assert.Equal("My own third", maps[2].Name);
        Assert.Equal("Built-in 4", maps[3].Name);
        Assert.Contains(reports, r => r.Contains("03.json", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_map_in_the_player_s_folder_is_refused_by_name()
    {
        // The JSON stays well formed; it is refused because this reader knows only the rogue kind.
        File.WriteAllText(Path.Combine(_player, "07.json"), Map("Broken").Replace("\"rogue\"", "\"dragon\"", StringComparison.Ordinal));
        var error = Assert.Throws<MapFileException>(() => MapLibrary.Load(_reader, _builtIn, _player, _ => { }));
        Assert.EndsWith("07.json", error.File, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_built_in_map_is_refused_by_name()
    {
        File.Delete(Path.Combine(_builtIn, "10.json"));
        // Passing null means there is no player's folder, so nothing can stand in for the deleted
        // map.
        var error = Assert.Throws<MapFileException>(() => MapLibrary.Load(_reader, _builtIn, null, _ => { }));
        Assert.EndsWith("10.json", error.File, StringComparison.Ordinal);
    }

    [Fact]
    public void A_player_s_folder_is_taken_once_it_holds_one_map_file()
    {
        // The result is a message while the folder cannot be used and null once it can; one map
        // file out of ten is enough.
        Assert.Contains("holds none of 01.json", MapLibrary.PlayerFolderProblem(_player), StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(_player, "05.json"), Map("Fifth"));

        Assert.Null(MapLibrary.PlayerFolderProblem(_player));
    }

    [Fact]
    public void A_map_file_s_place_taken_by_a_folder_is_refused_not_passed_over()
    {
        // File.Exists is false for a folder, so a plain existence check would take map 4 as absent
        // and quietly use the built-in one.
        Directory.CreateDirectory(Path.Combine(_player, "04.json"));
        var error = Assert.Throws<MapFileException>(() => MapLibrary.Load(_reader, _builtIn, _player, _ => { }));
        Assert.Contains("is a folder", error.Reason, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        Directory.Delete(_builtIn, recursive: true);
        Directory.Delete(_player, recursive: true);
    }

    /// <summary>
    /// With two dollar signs only doubled braces mark a value, so JSON's single braces stand as
    /// they are. The name goes in unescaped and must be plain text.
    /// </summary>
    private static string Map(string name) => $$"""
        { "name": "{{name}}",
          "look": { "skyTop": "#101010", "skyBottom": "#202020", "far": "#303030", "mid": "#404040", "ground": "#505050", "props": ["rock"] },
          "track": { "start": 0, "end": 40 },
          "waves": [ { "start": 5, "zone": { "from": 2, "to": 20 }, "turns": [ { "mobs": [ { "kind": "rogue", "offset": 4 } ] } ] } ] }
        """;
}
