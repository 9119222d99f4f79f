using Veltrane.Engine.Services;

namespace Veltrane.Engine.Tests.Services;

public sealed class PreferencesStoreTests : IDisposable
{
    private static readonly DateTimeOffset Stamp = new(2026, 12, 22, 9, 30, 0, TimeSpan.Zero);
    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-prefs-").FullName;
    private readonly MemoryLogSink _logLines = new();

    private string FilePath => Path.Combine(_folder, "preferences.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private PreferencesStore Open() => new(FilePath, new Log(_logLines), () => Stamp);

    [Fact]
    public void Values_of_each_type_survive_a_reopen()
    {
        var store = Open();
        store.SetInt("IdMap", 4);
        store.SetFloat("Volume", 0.25f);
        store.SetString("Name", "Kaede \"the swift\"");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");

        var reopened = Open();
        Assert.Equal(4, reopened.GetInt("IdMap"));
        Assert.Equal(0.25f, reopened.GetFloat("Volume"));
        Assert.Equal("Kaede \"the swift\"", reopened.GetString("Name"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("text")]
    public void A_value_of_another_type_reads_as_the_default(string storedAs)
    {
        var store = Open();
        switch (storedAs)
        {
            case "int": store.SetInt("Key", 3); break;
            case "float": store.SetFloat("Key", 3f); break;
            default: store.SetString("Key", "3"); break;
        }

        Assert.Equal(storedAs == "int" ? 3 : -1, store.GetInt("Key", -1));
        Assert.Equal(storedAs == "float" ? 3f : -1f, store.GetFloat("Key", -1f));
        Assert.Equal(storedAs == "text" ? "3" : "none", store.GetString("Key", "none"));
    }

    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"format\": 1}")]
    public void An_unreadable_file_is_moved_aside_and_defaults_are_used(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = Open();

        Assert.Equal(1, store.GetInt("PlayMap", 1));
        var aside = Path.Combine(_folder, "preferences.json.corrupt-20261222-093000");
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_logLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(aside, StringComparison.Ordinal));

        store.SetInt("PlayMap", 2);
        Assert.Equal(2, Open().GetInt("PlayMap", 1));
    }

    [Fact]
    public void A_hand_edited_entry_is_dropped_the_rest_kept_and_the_original_copied_aside()
    {
        File.WriteAllText(FilePath, """
            { "format": 1, "values": {
                "IdMap": { "int": 6 },
                "HpBoost": { "int": "lots" },
                "PlayMap": 3
            } }
            """);
        var store = Open();

        Assert.Equal(6, store.GetInt("IdMap"));
        Assert.False(store.HasKey("HpBoost"));
        Assert.False(store.HasKey("PlayMap"));
        Assert.True(File.Exists(FilePath + ".corrupt-20261222-093000"));
        Assert.Contains(_logLines.Messages, m => m.Contains("HpBoost", StringComparison.Ordinal) && m.Contains("PlayMap", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_previous_file_readable()
    {
        var store = Open();
        store.SetInt("IdMap", 5);
        // What a crash mid-save leaves behind: a half-written temp file beside the intact one.
        File.WriteAllText(FilePath + ".tmp", "{ \"format\": 1, \"values\": { \"IdMap\": { \"int\": 9");

        var reopened = Open();
        Assert.Equal(5, reopened.GetInt("IdMap"));
        reopened.SetInt("IdMap", 6);
        Assert.Equal(6, Open().GetInt("IdMap"));
    }

    [Fact]
    public void Without_a_file_the_store_lives_in_memory()
    {
        var store = new PreferencesStore(null, new Log(_logLines), () => Stamp);
        store.SetInt("IdMap", 2);
        Assert.Equal(2, store.GetInt("IdMap"));
        Assert.Empty(Directory.GetFiles(_folder));
    }
}
