/*
 * Runs the real game on a temp folder of map files made from the built-in ones, one broken and one
 * valid. The broken map must end the run with exit code 2 and a message that places the fault; the
 * valid one must be played under the number its file name gives.
 */
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Hosting;

/// <summary>--maps DIR: a player's own map files, checked at start-up like the game's.</summary>
public sealed class PlayerMapsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-own-maps-").FullName;

    [Fact]
    public void A_broken_map_stops_the_game_before_a_window_with_the_file_the_field_and_the_reason()
    {
        // This relies on built-in map 3 having a "rogue"; without one the copy would stay valid
        // and the run would not fail as expected.
        File.WriteAllText(Path.Combine(_folder, "03.json"), File.ReadAllText(BuiltIn("03.json")).Replace("\"rogue\"", "\"dragon\"", StringComparison.Ordinal));

        // The display is not one the test has started, so the map's error can only come out if
        // maps are checked before a window is opened.
        using var run = GameProcess.Run(display: ":999", ["--maps", _folder, "--frames", "1"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("03.json: $.waves[", run.Errors);
        Assert.Contains("unknown mob kind 'dragon'", run.Errors);
    }

    [Fact]
    public void A_player_s_map_is_played_in_place_of_the_game_s()
    {
        // Built-in map 2 is stored under the name of map 1, and --map 1 then picks it.
        File.WriteAllText(Path.Combine(_folder, "01.json"), File.ReadAllText(BuiltIn("02.json")));

        using var run = GameProcess.Run(display: null, ["--headless", "--maps", _folder, "--map", "1", "--frames", "30"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("01.json", run.Errors);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The built-in maps are read from the folder the tests run in.
    /// </summary>
    private static string BuiltIn(string name) => Path.Combine(AppContext.BaseDirectory, "maps", name);
}
