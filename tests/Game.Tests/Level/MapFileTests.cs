/*
 * Tests MapFileReader on JSON held in memory: one valid map, a table of single faults made from
 * it, and text that is not JSON. Mutate changes one field of the valid map by its path, and the
 * refusal must name that same path. A change to Valid therefore touches every row of the table.
 */
using System.Text.Json.Nodes;
using Veltrane.Content.Maps;

namespace Veltrane.Game.Tests.Level;

public class MapFileTests
{
    /// <summary>
    /// Leaves out the second turn's delay and the wave's smoke setting, so that the first test can
    /// see the reader's defaults for them.
    /// </summary>
    private const string Valid = """
        {
          "name": "Test grove",
          "look": { "skyTop": "#f0e0a0", "skyBottom": "#ffffff", "far": "#99aa88", "mid": "#557744", "ground": "#445522", "props": ["bamboo", "rock"] },
          "track": { "start": -10, "end": 60 },
          "waves": [
            { "start": 10, "zone": { "from": 4, "to": 22 },
              "turns": [ { "delay": 1, "mobs": [ { "kind": "rogue", "offset": 6 } ] }, { "mobs": [ { "kind": "tank", "offset": -4 } ] } ] }
          ]
        }
        """;

    private static readonly MapFileReader Reader = new(["rogue", "tank"], ["bamboo", "rock", "gate"]);

    [Fact]
    public void A_well_formed_map_is_read_with_its_defaults()
    {
        var map = Reader.Read("01.json", Valid);
        Assert.Equal("Test grove", map.Name);
        var wave = Assert.Single(map.Waves);
        Assert.True(wave.Smoke);
        Assert.Equal(1f, wave.Turns[1].Delay);
        Assert.Equal(new MobDefinition("tank", -4f), wave.Turns[1].Mobs[0]);
        Assert.Empty(map.Look.BossScenery);
    }

    /// <summary>
    /// Each row holds the path to change, its new value as JSON text and a part of the expected
    /// reason. The numbers break Valid's own limits: a start of 75 and a zone end of 70 lie past
    /// the track's end at 60, and an offset of 30 lies past the zone's end at 22.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "$.name", "delete", "is missing" },
        { "$.look.ground", "\"green\"", "#rrggbb" },
        { "$.track.end", "\"far\"", "must be a number" },
        { "$.waves[0].turns[0].mobs[0].kind", "\"dragon\"", "unknown mob kind 'dragon'" },
        { "$.look.props[1]", "\"castle\"", "unknown prop kind" },
        { "$.waves[0].start", "75", "off the track" },
        { "$.waves[0].zone.to", "70", "leaves the track" },
        { "$.waves[0].turns[0].delay", "-1", "must be 0 or more" },
        { "$.waves[0].turns[0].mobs[0].offset", "30", "outside the wave's battle zone" },
        { "$.waves", "[]", "at least one wave" },
        { "$.waves[0].turns", "{}", "must be a list" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_map_is_refused_naming_the_file_the_field_and_the_reason(string field, string replacement, string reason)
    {
        var error = Assert.Throws<MapFileException>(() => Reader.Read("03.json", Mutate(field, replacement)));
        // The path used to make the fault must come back unchanged, so the table also pins how the
        // reader writes paths.
        Assert.Equal(field, error.Field);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
        Assert.StartsWith($"03.json: {field}: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_is_not_json_is_refused_with_its_line()
    {
        var error = Assert.Throws<MapFileException>(() => Reader.Read("04.json", "{\n  \"name\": \"x\",\n  oops\n}"));
        // The stray word is on the third line of the text, so lines are counted from one.
        Assert.Equal("line 3", error.Field);
    }

    /// <summary>
    /// Parses Valid anew on each call, so one row's damage never reaches another.
    /// </summary>
    private static string Mutate(string path, string replacement)
    {
        var root = JsonNode.Parse(Valid)!;
        // Splits "$.waves[0].start" into "waves", "[0]" and "start": the "$." is cut off and a dot
        // put before each bracket.
        var steps = path[2..].Replace("[", ".[", StringComparison.Ordinal).Split('.');
        JsonNode parent = root;
        // Stops one step early, because a value is replaced or removed through the node that holds
        // it.
        for (int i = 0; i < steps.Length - 1; i++)
        {
            parent = Step(parent, steps[i]);
        }

        string last = steps[^1];
        // The word "delete" is caught before parsing, as it is not JSON. Other replacements must
        // be, which is why strings in the table carry their own quotes.
        var value = replacement == "delete" ? null : JsonNode.Parse(replacement);
        if (last.StartsWith('['))
        {
            parent.AsArray()[int.Parse(last[1..^1], System.Globalization.CultureInfo.InvariantCulture)] = value;
        }
        else if (value is null)
        {
            parent.AsObject().Remove(last);
        }
        else
        {
            parent[last] = value;
        }

        return root.ToJsonString();
    }

    private static JsonNode Step(JsonNode node, string step) =>
        step.StartsWith('[') ? node.AsArray()[int.Parse(step[1..^1], System.Globalization.CultureInfo.InvariantCulture)]! : node[step]!;
}
