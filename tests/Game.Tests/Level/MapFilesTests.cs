/*
 * Reads the ten shipped map files from the maps folder beside the test binaries and holds them to
 * the game's intended climb in difficulty. Load turns a number into a file name and reads it with
 * the game's own mob and prop kinds, so a map that breaks the format fails whichever test loads
 * it. The tests then look at waves, turns and mobs for order, room, enemy kinds and numbers.
 */
using Veltrane.Content.Characters;
using Veltrane.Content.Maps;

namespace Veltrane.Game.Tests.Level;

/// <summary>The ten shipped maps: each reads and checks, and together they climb from a few rogues to the demon.</summary>
public class MapFilesTests
{
    /// <summary>
    /// Must stay above Reader, because static fields are initialised in the order they are written
    /// and Reader takes this list.
    /// </summary>
    public static readonly IReadOnlyList<string> MobKinds = EnemyCatalog.Game.Kinds;

    private static readonly MapFileReader Reader = new(MobKinds, MapProps.Kinds);

    public static TheoryData<int> MapNumbers => [.. Enumerable.Range(1, 10)];

    public static MapDefinition Load(int number) => Reader.ReadFile(Path.Combine(AppContext.BaseDirectory, "maps", $"{number:00}.json"));

    [Theory]
    [MemberData(nameof(MapNumbers))]
    public void Each_shipped_map_reads_with_waves_in_order_and_room_to_fight(int number)
    {
        var map = Load(number);

        // The first map may have 2 or 3 waves, the others 3 to 5.
        Assert.InRange(map.Waves.Count, number == 1 ? 2 : 3, number == 1 ? 3 : 5);
        Assert.Equal(map.Waves.OrderBy(w => w.Start).Select(w => w.Start), map.Waves.Select(w => w.Start));
        Assert.All(map.Waves, wave => Assert.True(wave.ZoneTo - wave.ZoneFrom >= 16f, $"a zone of {wave.ZoneTo - wave.ZoneFrom} units"));
        Assert.InRange(map.Look.Props.Count, 3, 6);
    }

    [Fact]
    public void The_first_map_teaches_with_rogues_one_at_a_time()
    {
        var turns = Load(1).Waves.SelectMany(w => w.Turns).ToArray();

        Assert.All(turns, turn => Assert.Equal("rogue", Assert.Single(turn.Mobs).Kind));
    }

    [Fact]
    public void The_last_map_ends_with_the_demon_and_has_his_gate()
    {
        var map = Load(10);

        Assert.Contains(map.Waves[^1].Turns.SelectMany(t => t.Mobs), mob => mob.Kind == "boss");
        // Together with the check above, this keeps the boss to the final wave.
        Assert.DoesNotContain(map.Waves.SkipLast(1).SelectMany(w => w.Turns).SelectMany(t => t.Mobs), mob => mob.Kind == "boss");
        Assert.Contains("demon_gate", map.Look.BossScenery);
    }

    [Fact]
    public void Mob_counts_never_fall_from_one_map_to_the_next_and_later_maps_mix_every_kind()
    {
        var maps = Enumerable.Range(1, 10).Select(Load).ToArray();
        int[] counts = [.. maps.Select(m => m.Waves.SelectMany(w => w.Turns).Sum(t => t.Mobs.Count))];

        // Pairs each map with the next; equal counts pass, so 4, 4, 6 is fine and 6, 5 is not.
        Assert.True(counts.Zip(counts.Skip(1)).All(pair => pair.Second >= pair.First), string.Join(", ", counts));
        Assert.True(counts[^1] >= 2 * counts[0], string.Join(", ", counts));
        // Skipping five leaves maps 6 to 10. Kinds beyond these four are allowed.
        foreach (var map in maps.Skip(5))
        {
            var kinds = map.Waves.SelectMany(w => w.Turns).SelectMany(t => t.Mobs).Select(m => m.Kind).ToHashSet();
            Assert.Superset(new HashSet<string>(["rogue", "assassin", "tank", "archer"]), kinds);
        }
    }
}
