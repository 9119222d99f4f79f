/*
 * Checks how stored map numbers outside 1 to 10 are read: they are pulled to the nearest end of
 * the range and reported as a warning. One test goes through a win, which writes the next numbers
 * back, the other through MapProgress directly.
 */
using Tessaro.Ninja;
using Veltrane.Engine.Services;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Level;

[Collection(StaticsCollection.Name)]
public class MapProgressTests
{
    /// <summary>
    /// A PlayMap of -5 counts as 1, so the win stores 2; an IdMap of 99 counts as 10 and stays
    /// there.
    /// </summary>
    [Theory]
    [InlineData(-5, 1, 2, 2)]
    [InlineData(0, 4, 2, 5)]
    [InlineData(2, 99, 3, 10)]
    [InlineData(7, 42, 7, 10)]
    public void A_win_on_a_hand_edited_map_number_counts_from_the_nearest_real_map(int playMap, int idMap, int playMapAfter, int idMapAfter)
    {
        using var arena = new Arena().Ready();
        var preferences = arena.World.Preferences;
        preferences.SetInt(PreferenceKeys.PlayMap, playMap);
        preferences.SetInt(PreferenceKeys.IdMap, idMap);

        UIGameOver.instance!.ShowWin();

        Assert.Equal(playMapAfter, preferences.GetInt(PreferenceKeys.PlayMap));
        Assert.Equal(idMapAfter, preferences.GetInt(PreferenceKeys.IdMap));
        // Every row has just one number out of range, so one warning is expected however often the
        // win reads it.
        int outOfRange = (playMap is < 1 or > 10 ? 1 : 0) + (idMap is < 1 or > 10 ? 1 : 0);
        Assert.Equal(outOfRange, arena.Host.LogSink.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("Preferences:", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_map_number_past_the_last_map_is_reported_once_and_read_as_the_last()
    {
        using var arena = new Arena().Ready();
        arena.World.Preferences.SetInt(PreferenceKeys.PlayMap, 42);
        Assert.Equal(10, MapProgress.PlayMap(arena.World.Preferences, arena.World.Log));
        // The second read must give 10 again without adding a second line to the log.
        Assert.Equal(10, MapProgress.PlayMap(arena.World.Preferences, arena.World.Log));
        Assert.Single(arena.Host.LogSink.Lines, l => l.Message.Contains("\"PlayMap\" was 42", StringComparison.Ordinal));
    }
}
