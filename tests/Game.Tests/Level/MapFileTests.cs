/*
 * Checks that the map reader accepts a sound map file and refuses a faulty one with an error
 * naming the file, the place and the reason. The tests start from one valid JSON text and spoil it
 * in one of two ways. Mutate edits the parsed tree at a path, for wrong values; plain text
 * replacement serves for misspelt or doubled keys, bad syntax and bad characters, which need the
 * text itself. The result goes through the shared Reader, and the MapFileException is compared by
 * field and reason.
 */
using System.Text.Json.Nodes;
using Veltrane.Content.Maps;

namespace Veltrane.Game.Tests.Level;

public class MapFileTests
{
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
        // This turn gives no delay, so the 1 is the default.
        Assert.Equal(1f, wave.Turns[1].Delay);
        Assert.Equal(new MobDefinition("tank", -4f), wave.Turns[1].Mobs[0]);
        Assert.Empty(map.Look.BossScenery);
    }

    /// <summary>
    /// Each row holds the path to change, the JSON to put there and a part of the expected reason;
    /// the word delete removes the key instead. The numbers are chosen against the valid map: a
    /// wave starting at 75 lies beyond the track's end at 60, for instance.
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
        Assert.Equal(field, error.Field);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
        Assert.StartsWith($"03.json: {field}: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_is_not_json_is_refused_with_its_line_column_and_whole_reason_in_one_line()
    {
        var error = Assert.Throws<MapFileException>(() => Reader.Read("04.json", "{\n  \"name\": \"x\",\n  oops\n}"));
        // Lines and columns count from 1, while System.Text.Json counts both from 0. The stray
        // word follows two spaces on the third line, hence column 3.
        Assert.Equal("line 3, column 3, at $", error.Field);
        Assert.Equal("not valid JSON: 'o' is an invalid start of a property name. Expected a '\"'", error.Reason);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void A_syntax_error_deep_in_the_file_names_the_json_path_it_stands_in()
    {
        // A second number with no comma before it breaks the syntax inside the first mob. The path
        // stops at that mob object, not at the offset field.
        var broken = Valid.Replace("\"offset\": 6", "\"offset\": 6 6", StringComparison.Ordinal);
        var error = Assert.Throws<MapFileException>(() => Reader.Read("05.json", broken));
        Assert.StartsWith("line 7, column ", error.Field, StringComparison.Ordinal);
        Assert.EndsWith("at $.waves[0].turns[0].mobs[0]", error.Field, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row swaps a piece of the valid text for one with an unknown key. In the first, delay
    /// disappears as well; since it has a default, skipping the unknown key would let the typing
    /// slip pass unnoticed.
    /// </summary>
    public static TheoryData<string, string, string> MisspeltFields => new()
    {
        { "\"delay\": 1", "\"dealy\": 1", "$.waves[0].turns[0].dealy" },
        { "\"zone\":", "\"smok\": false, \"zone\":", "$.waves[0].smok" },
        { "\"name\":", "\"nmae\": \"x\", \"name\":", "$.nmae" },
        { "\"kind\": \"rogue\"", "\"kind\": \"rogue\", \"hp\": 3", "$.waves[0].turns[0].mobs[0].hp" },
        { "\"props\":", "\"prop\": [], \"props\":", "$.look.prop" },
    };

    [Theory]
    [MemberData(nameof(MisspeltFields))]
    public void A_field_the_format_does_not_have_is_refused_not_skipped(string field, string misspelt, string path)
    {
        var error = Assert.Throws<MapFileException>(() => Reader.Read("06.json", Valid.Replace(field, misspelt, StringComparison.Ordinal)));
        Assert.Equal(path, error.Field);
        Assert.Contains("is not a field here", error.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// These go in as text because an edited JSON tree would not keep a doubled key. The doubled
    /// backslash puts a JSON escape in the file, so the text is plain ASCII and only decoding it
    /// yields half a surrogate pair. For the bad key the path ends at the object that holds it.
    /// </summary>
    public static TheoryData<string, string, string, string> BadText => new()
    {
        { "a key given twice", "\"delay\": 1,", "\"delay\": 1, \"delay\": 2,", "$.waves[0].turns[0].delay" },
        { "a lone surrogate in the name", "\"Test grove\"", "\"Test \\ud800 grove\"", "$.name" },
        { "a lone surrogate in a key", "\"delay\": 1,", "\"\\udc00\": 1,", "$.waves[0].turns[0]" },
    };

    [Theory]
    [MemberData(nameof(BadText))]
    public void Text_that_cannot_be_read_as_written_is_refused_with_where_it_stands(string what, string field, string bad, string path)
    {
        var error = Assert.Throws<MapFileException>(() => Reader.Read("07.json", Valid.Replace(field, bad, StringComparison.Ordinal)));
        Assert.True(error.Field.EndsWith(path, StringComparison.Ordinal), $"{what}: {error.Message}");
        Assert.StartsWith("line ", error.Field, StringComparison.Ordinal);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_refused_not_read_as_replacement_characters()
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(Valid.Replace("Test grove", "Test gr\u00f6ve", StringComparison.Ordinal)).ToList();
        int at = bytes.IndexOf(0xC3);
        bytes[at] = 0xFF;
        var error = Assert.Throws<MapFileException>(() => Reader.Read("08.json", [.. bytes]));
        Assert.Contains("not valid UTF-8", error.Reason, StringComparison.Ordinal);
        Assert.StartsWith("line 2, column ", error.Field, StringComparison.Ordinal);
    }

    [Fact]
    public void A_turn_that_is_not_an_object_is_refused()
    {
        var error = Assert.Throws<MapFileException>(() => Reader.Read("09.json", Mutate("$.waves[0].turns[0]", "7")));
        Assert.Equal("$.waves[0].turns[0]", error.Field);
        Assert.Equal("must be an object", error.Reason);
    }

    /// <summary>
    /// The columns are the path changed, the new JSON, the path the error must name and part of the
    /// reason. The two paths differ for the total: 20 turns of 11 mobs keep within the limits per
    /// turn and per wave but make 220 mobs, which is reported at the waves. A track end of 995 is
    /// refused for length, since from -10 that makes 1005 units.
    /// </summary>
    public static TheoryData<string, string, string, string> OutsideTheLimits => new()
    {
        { "$.track.start", "-100000000", "$.track.start", "too far out" },
        { "$.track.end", "10000000", "$.track.end", "too far out" },
        { "$.track.end", "3e38", "$.track.end", "too far out" },
        { "$.track.end", "995", "$.track.end", "at most 1000 units long" },
        { "$.name", Quoted(new string('n', 41)), "$.name", "at most 40 characters" },
        { "$.look.props", List(17, "\"rock\""), "$.look.props", "at most 16 props, not 17" },
        { "$.look.props", List(10_000, "\"rock\""), "$.look.props", "at most 16 props" },
        { "$.waves[0].turns[0].mobs", List(17, Mob), "$.waves[0].turns[0].mobs", "at most 16 mobs, not 17" },
        { "$.waves[0].turns[0].mobs", List(5_000, Mob), "$.waves[0].turns[0].mobs", "at most 16 mobs" },
        { "$.waves[0].turns", List(21, "{ \"mobs\": [] }"), "$.waves[0].turns", "at most 20 turns, not 21" },
        { "$.waves[0].turns", List(20, $"{{ \"mobs\": {List(11, Mob)} }}"), "$.waves", "at most 200 mobs in all, not 220" },
        { "$.waves", List(21, Wave), "$.waves", "at most 20 waves, not 21" },
    };

    [Theory]
    [MemberData(nameof(OutsideTheLimits))]
    public void A_map_past_the_format_s_limits_is_refused(string field, string replacement, string path, string reason)
    {
        var error = Assert.Throws<MapFileException>(() => Reader.Read("10.json", Mutate(field, replacement)));
        Assert.Equal(path, error.Field);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void A_map_at_the_format_s_limits_is_read()
    {
        // Ten mobs in each wave, with the wave count at its limit of 20, make exactly the 200 mobs
        // a map may hold, so two limits are met at once and neither is passed.
        var atLimits = Mutate("$.waves", List(MapLimits.Waves, $"{{ \"start\": 10, \"zone\": {{ \"from\": 4, \"to\": 22 }}, \"turns\": [ {{ \"mobs\": {List(10, Mob)} }} ] }}"));
        var map = Reader.Read("01.json", atLimits);
        Assert.Equal(MapLimits.MobsPerMap, map.Waves.Sum(w => w.Turns.Sum(t => t.Mobs.Count)));
    }

    private const string Mob = "{ \"kind\": \"rogue\", \"offset\": 2 }";

    private const string Wave = "{ \"start\": 10, \"zone\": { \"from\": 4, \"to\": 22 }, \"turns\": [] }";

    private static string List(int count, string item) => $"[{string.Join(",", Enumerable.Repeat(item, count))}]";

    /// <summary>
    /// Nothing is escaped, so the text must not contain quotes or backslashes.
    /// </summary>
    private static string Quoted(string text) => $"\"{text}\"";

    /// <summary>
    /// Changes one place in the valid map and returns the new text. The path must exist in it,
    /// except for a last key, which is added if absent. The output is a single line, so tests that
    /// check line numbers replace text instead.
    /// </summary>
    private static string Mutate(string path, string replacement)
    {
        var root = JsonNode.Parse(Valid)!;
        // Gives every index a step of its own: "$.waves[0].start" becomes "waves", "[0]" and
        // "start". The loop below walks to the parent of the last step, because a node is replaced
        // through its parent.
        var steps = path[2..].Replace("[", ".[", StringComparison.Ordinal).Split('.');
        JsonNode parent = root;
        for (int i = 0; i < steps.Length - 1; i++)
        {
            parent = Step(parent, steps[i]);
        }

        string last = steps[^1];
        // A replacement of "null" also parses to a null reference, so on an object key it would
        // remove the key just as delete does.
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

    /// <summary>
    /// Follows one step, an array index in brackets or a property name. A name that is not there
    /// gives null, and the walk fails at the step after it.
    /// </summary>
    private static JsonNode Step(JsonNode node, string step) =>
        step.StartsWith('[') ? node.AsArray()[int.Parse(step[1..^1], System.Globalization.CultureInfo.InvariantCulture)]! : node[step]!;
}
