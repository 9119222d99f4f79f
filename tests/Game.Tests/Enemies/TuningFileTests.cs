using System.Text;
using Veltrane.Content.Characters;
using Veltrane.Content.Characters.Tuning;

namespace Veltrane.Game.Tests.Enemies;

public class TuningFileTests
{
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
        Assert.Equal(2.5f, values["moveSpeed"]);
        Assert.Equal(0.7f, values["detectionCooldown"]);
        Assert.Equal(0.4f, values["knockBackDistanceResistance"]);
    }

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
        Assert.StartsWith($"TestTuning.json: {error.Field}: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_refused()
    {
        var bytes = Encoding.UTF8.GetBytes(Valid);
        bytes[Valid.IndexOf("test", StringComparison.Ordinal)] = 0xFF;
        var error = Assert.Throws<TuningFileException>(() => TuningFileReader.Read("TestTuning.json", bytes, MobTuning.Fields));
        Assert.Contains("UTF-8", error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_refused_with_its_path()
    {
        string path = Path.Combine(Path.GetTempPath(), $"no-such-tuning-{Guid.NewGuid():N}.json");
        var error = Assert.Throws<TuningFileException>(() => TuningFileReader.ReadFile(path, MobTuning.Fields));
        Assert.Equal(path, error.File);
        Assert.Equal("$", error.Field);
    }

    [Fact]
    public void Every_tuned_kind_of_the_catalogue_reads_its_shipped_file()
    {
        EnemyCatalog.Game.LoadTunings();
        Assert.NotEmpty(EnemyCatalog.Game.Tunings);
    }
}
