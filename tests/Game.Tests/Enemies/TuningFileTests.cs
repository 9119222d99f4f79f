/*
 * Checks that tuning files are read exactly and refused with a useful error when they are wrong.
 * Most cases pass JSON text to TuningFileReader.Read together with the list of allowed fields,
 * either the mobs' own or the small Volley list, which adds whole numbers and lists. A refusal is
 * a TuningFileException carrying the file, the path of the field and the reason. The last case
 * loads the fighters' real files.
 */
using System.Text;
using Veltrane.Content.Characters;
using Veltrane.Content.Characters.Tuning;

namespace Veltrane.Game.Tests.Enemies;

public class TuningFileTests
{
    /// <summary>
    /// The broken files are made from this text by replacing pieces of it. Replace returns the text
    /// unchanged when it finds no match, so an edit to spacing or numbers here must be repeated in
    /// the rows below, or their files stay valid.
    /// </summary>
    private const string Valid = """
        // a test mob
        {
          "moveSpeed": 2.5,      // comments are allowed, as in the maps
          "attackRange": 1.5,
          "attackDelay": 2,
          "attackDamage": 6,
          "currentHP": 80,
          "detectionCooldown": 0.7,
          "knockBackDistanceResistance": 0.4,
          "hitFlashTime": 0.1
        }
        """;

    [Fact]
    public void A_well_formed_file_gives_each_number_exactly_as_written()
    {
        var values = TuningFileReader.Read("TestTuning.json", Valid, MobTuning.Fields);
        // Equality is exact: a number must come out as the same float that the literal in code
        // gives, with no rounding on the way.
        Assert.Equal(2.5f, values["moveSpeed"]);
        Assert.Equal(0.7f, values["detectionCooldown"]);
        Assert.Equal(0.4f, values["knockBackDistanceResistance"]);
    }

    /// <summary>
    /// Each row gives the JSON, the end of the expected field path and a part of the reason. Errors
    /// of the whole document are reported at the root, $. The value 1e40 is well-formed JSON but
    /// beyond the float range of about 3.4e38, so it is refused as not being a number.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "{ \"moveSpeed\": 2.5 ", "$", "not valid JSON" },
        { "[1, 2]", "$", "must be an object" },
        { Valid.Replace("\"attackRange\": 1.5,", "", StringComparison.Ordinal), "$.attackRange", "is missing" },
        { Valid.Replace("\"currentHP\": 80", "\"currentHP\": \"lots\"", StringComparison.Ordinal), "$.currentHP", "must be a number" },
        { Valid.Replace("\"currentHP\": 80", "\"currentHP\": 0", StringComparison.Ordinal), "$.currentHP", "must lie within 1 to 100000, not 0" },
        { Valid.Replace("\"knockBackDistanceResistance\": 0.4", "\"knockBackDistanceResistance\": 1.5", StringComparison.Ordinal), "$.knockBackDistanceResistance", "must lie within 0 to 1" },
        { Valid.Replace("\"attackDamage\": 6", "\"attackDamage\": -6", StringComparison.Ordinal), "$.attackDamage", "must lie within 0 to 100" },
        { Valid.Replace("\"moveSpeed\": 2.5", "\"moveSpeed\": 1e40", StringComparison.Ordinal), "$.moveSpeed", "must be a number" },
        { Valid.Replace("\"hitFlashTime\": 0.1", "\"hitFlashTime\": 0.1, \"jumpHeight\": 3", StringComparison.Ordinal), "$.jumpHeight", "is not a tuned value of this fighter" },
        { Valid.Replace("\"hitFlashTime\": 0.1", "\"hitFlashTime\": 0.1, \"moveSpeed\": 3", StringComparison.Ordinal), "$.moveSpeed", "the key 'moveSpeed' is given twice" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_naming_the_file_the_field_and_the_reason(string json, string field, string reason)
    {
        var error = Assert.Throws<TuningFileException>(() => TuningFileReader.Read("TestTuning.json", json, MobTuning.Fields));
        Assert.EndsWith(field, error.Field, StringComparison.Ordinal);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
        // The message must open with the file name and the field path, so a log line alone tells
        // where to look.
        Assert.StartsWith($"TestTuning.json: {error.Field}: ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A small field list of its own: balls must be a whole number from 0 to 64, and damage a list
    /// of exactly three numbers, each from 0 to 20.
    /// </summary>
    private static readonly TunedRange[] Volley = [new("balls", 0f, 64f, Whole: true), new("damage", 0f, 20f, Items: 3)];

    [Fact]
    public void Whole_numbers_and_lists_are_read_and_a_list_comes_out_fresh_each_time()
    {
        var values = TuningFileReader.Read("Volley.json", """{ "balls": 8, "damage": [2, 1.5, 1] }""", Volley);
        Assert.Equal(8, values.Whole("balls"));
        var damage = values.List("damage");
        Assert.Equal([2f, 1.5f, 1f], damage);
        // Writing into the returned list must not reach the stored values. The second call still
        // gives 2, so a caller may change its copy.
        damage[0] = 99f;
        Assert.Equal(2f, values.List("damage")[0]);
    }

    /// <summary>
    /// A wrong length, or a single number in place of a list, is reported at the list itself. A bad
    /// item is reported at its own index, counted from zero, so 21 in third place gives
    /// $.damage[2].
    /// </summary>
    [Theory]
    [InlineData("""{ "balls": 8.5, "damage": [2, 1.5, 1] }""", "$.balls", "must be a whole number")]
    [InlineData("""{ "balls": 8, "damage": [2, 1.5] }""", "$.damage", "must be a list of 3 numbers")]
    [InlineData("""{ "balls": 8, "damage": 2 }""", "$.damage", "must be a list of 3 numbers")]
    [InlineData("""{ "balls": 8, "damage": [2, "x", 1] }""", "$.damage[1]", "must be a number")]
    [InlineData("""{ "balls": 8, "damage": [2, 1.5, 21] }""", "$.damage[2]", "must lie within 0 to 20, not 21")]
    public void A_broken_whole_number_or_list_is_refused_at_its_item(string json, string field, string reason)
    {
        var error = Assert.Throws<TuningFileException>(() => TuningFileReader.Read("Volley.json", json, Volley));
        Assert.Equal(field, error.Field);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_refused()
    {
        var bytes = Encoding.UTF8.GetBytes(Valid);
        // The text is plain ASCII, so a character's index is also its byte index. The byte 0xFF
        // never occurs in UTF-8, and here it lands inside the leading comment, which shows that
        // comments are checked too.
        bytes[Valid.IndexOf("test", StringComparison.Ordinal)] = 0xFF;
        var error = Assert.Throws<TuningFileException>(() => TuningFileReader.Read("TestTuning.json", bytes, MobTuning.Fields));
        Assert.Contains("UTF-8", error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_refused_with_its_path()
    {
        // The new GUID in the name makes sure that no such file exists.
        string path = Path.Combine(Path.GetTempPath(), $"no-such-tuning-{Guid.NewGuid():N}.json");
        var error = Assert.Throws<TuningFileException>(() => TuningFileReader.ReadFile(path, MobTuning.Fields));
        Assert.Equal(path, error.File);
        Assert.Equal("$", error.Field);
    }

    [Fact]
    public void Every_fighter_reads_its_shipped_file()
    {
        // Loading throws if a shipped file breaks a rule, and the check after it catches a
        // catalogue entry left without tuning.
        FighterTunings.LoadAll();
        Assert.All(EnemyCatalog.Game.Entries, entry => Assert.NotNull(entry.Tuning));
    }
}
