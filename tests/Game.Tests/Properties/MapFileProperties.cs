/*
 * Damages valid map files at random and checks that the reader either refuses each result properly
 * or returns a map within the limits. A sample picks a file from the corpus, applies its edits and
 * goes to Check, which reads the bytes under a bound. A refusal is checked for its wording and
 * ends there, a map goes on to AssertPlayable, and any other exception escapes and fails the
 * property.
 */
using CsCheck;
using Veltrane.Content.Maps;
using Veltrane.Engine.Tests.Fixtures;
using Veltrane.Game.Tests.Level;

namespace Veltrane.Game.Tests.Properties;

/// <summary>
/// Any mutation of a valid map file is either read as a map the README describes (inside the format's limits, every
/// wave and spawn point on the track) or refused with the file, the place and the reason in one line; never another
/// exception, and never more than a bounded amount of memory.
/// </summary>
public class MapFileProperties
{
    private static readonly MapFileReader Reader = new(MapFilesTests.MobKinds, MapProps.Kinds);

    /// <summary>
    /// The first ten are the maps 01.json to 10.json beside the test binaries. The next reaches the
    /// reader's lenient side, with comments, trailing commas and negative positions. The last sits
    /// right on the limits: a zone of exactly 8 units with a mob at offset 8, on its far edge.
    /// </summary>
    private static readonly byte[][] Corpus =
    [
        .. Enumerable.Range(1, 10).Select(n => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "maps", $"{n:00}.json"))),
        """
        // A hand-made map: comments, trailing commas, every optional field.
        {
          "name": "Ash ridge \u00e9t\u00e9",
          "look": { "skyTop": "#102030", "skyBottom": "#405060", "far": "#708090", "mid": "#a0b0c0", "ground": "#d0e0f0",
                    "props": ["bamboo", "stone"], "bossScenery": ["demon_gate"], },
          "track": { "start": -1000, "end": -20 },
          "waves": [
            { "start": -900, "zone": { "from": -905, "to": -890 }, "smoke": false,
              "turns": [ { "delay": 0, "mobs": [] }, { "mobs": [ { "kind": "boss", "offset": 5 }, { "kind": "archer", "offset": -5 } ] } ] },
            { "start": -30, "zone": { "from": -40, "to": -20 }, "turns": [] },
          ],
        }
        """u8.ToArray(),
        """{"name":"x","look":{"skyTop":"#000000","skyBottom":"#000000","far":"#000000","mid":"#000000","ground":"#000000","props":[]},"track":{"start":0,"end":20},"waves":[{"start":0,"zone":{"from":0,"to":8},"turns":[{"mobs":[{"kind":"rogue","offset":8}]}]}]}"""u8.ToArray(),
    ];

    /// <summary>
    /// If a corpus file were refused unmutated, the property below would mostly test refusals and
    /// prove little about maps that are read.
    /// </summary>
    [Fact]
    public void The_corpus_is_valid_to_begin_with() =>
        Assert.All(Corpus, file => Reader.Read("corpus.json", file));

    [Fact]
    public void A_mutated_map_is_read_as_described_or_refused_with_the_documented_error() =>
        Mutations.Of(Corpus.Length).Sample(
            (int file, Mutation[] edits) => Check(Mutations.Apply(Corpus[file], edits)),
            iter: Mutations.Iterations(10_000),
            print: Mutations.Print);

    private static void Check(byte[] bytes)
    {
        MapDefinition? map = null;
        try
        {
            // The result is carried out through the captured variable, and a refusal has to pass
            // through Bounded for the catch below to see it.
            Mutations.Bounded(() => map = Reader.Read("03.json", bytes));
        }
        catch (MapFileException refused)
        {
            // The name is only a label handed to the reader along with the bytes; the message must
            // begin with it.
            Assert.StartsWith("03.json: ", refused.Message, StringComparison.Ordinal);
            Assert.False(string.IsNullOrWhiteSpace(refused.Field));
            Assert.False(string.IsNullOrWhiteSpace(refused.Reason));
            Assert.False(refused.Message.Contains('\n', StringComparison.Ordinal), refused.Message);
            return;
        }

        AssertPlayable(map!);
    }

    private static void AssertPlayable(MapDefinition map)
    {
        Assert.InRange(map.Name.Length, 1, MapLimits.NameLength);
        Assert.InRange(map.TrackStart, -MapLimits.TrackReach, MapLimits.TrackReach);
        Assert.InRange(map.TrackEnd, -MapLimits.TrackReach, MapLimits.TrackReach);
        // Both ends can be within reach while the track between them is too short, too long or
        // reversed, so the length is checked on its own.
        Assert.InRange(map.TrackEnd - map.TrackStart, MapLimits.ShortestTrack, MapLimits.LongestTrack);
        Assert.InRange(map.Waves.Count, 1, MapLimits.Waves);
        Assert.InRange(map.Look.Props.Count, 0, MapLimits.Props);
        Assert.InRange(map.Look.BossScenery.Count, 0, MapLimits.Props);
        Assert.All(map.Look.Props.Concat(map.Look.BossScenery), prop => Assert.Contains(prop, MapProps.Kinds));
        // The limit on each turn does not bound the sum over all waves, so the whole map has its
        // own limit.
        Assert.InRange(map.Waves.Sum(w => w.Turns.Sum(t => t.Mobs.Count)), 0, MapLimits.MobsPerMap);
        foreach (var wave in map.Waves)
        {
            Assert.InRange(wave.Start, map.TrackStart, map.TrackEnd);
            // The zone must lie inside the track and span at least 8 units: 0 to 8 passes, 0 to
            // 7.5 does not.
            Assert.True(wave.ZoneFrom >= map.TrackStart && wave.ZoneTo <= map.TrackEnd && wave.ZoneTo - wave.ZoneFrom >= 8f);
            Assert.InRange(wave.Turns.Count, 0, MapLimits.TurnsPerWave);
            foreach (var turn in wave.Turns)
            {
                // NaN already fails the comparison with zero; IsFinite is there for positive
                // infinity.
                Assert.True(turn.Delay >= 0f && float.IsFinite(turn.Delay));
                Assert.InRange(turn.Mobs.Count, 0, MapLimits.MobsPerTurn);
                Assert.All(turn.Mobs, mob =>
                {
                    Assert.Contains(mob.Kind, MapFilesTests.MobKinds);
                    // An offset counts from the wave's start and both edges of the zone are
                    // allowed: a start of -900 with offset -5 gives -905, which is valid in a zone
                    // from -905.
                    Assert.InRange(wave.Start + mob.Offset, wave.ZoneFrom, wave.ZoneTo);
                });
            }
        }
    }
}
