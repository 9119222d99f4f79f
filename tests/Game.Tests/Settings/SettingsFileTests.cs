/*
 * Covers the settings file as a whole: which contents are accepted, what happens to refused ones,
 * and how saves treat the file on disk. Fields are judged one by one as long as the file can be
 * read as a JSON object; otherwise every setting takes its default and the file is not written.
 * Most tests load some content, change the store, which saves at once, and then compare the store,
 * the log and the file. Store.Load is called directly where a test needs another path or a copy
 * that does not save.
 */
using System.Text.Json;
using Tessaro.Ninja;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Platform.Display;

namespace Veltrane.Game.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(SettingsKeys.StorePage, "file:///etc/passwd")]
    [InlineData(SettingsKeys.SocialPage, "javascript:alert(1)")]
    [InlineData(SettingsKeys.StorePage, "JavaScript:alert(document.cookie)")]
    [InlineData(SettingsKeys.SocialPage, "file:/home/player/.ssh/id_rsa")]
    [InlineData(SettingsKeys.FeedbackAddress, "team@studio.example?attach=/etc/passwd")]
    [InlineData(SettingsKeys.FeedbackAddress, "not an address")]
    public void A_link_the_system_must_not_be_handed_is_refused_with_a_line_and_the_default_used(string field, string link)
    {
        // Serializing a dictionary escapes the link properly, so the file is valid JSON and the
        // refusal can only concern the link itself.
        var store = _folder.Load(JsonSerializer.Serialize(new Dictionary<string, string> { [field] = link }));

        Assert.Equal(GameSettings.Defaults, store.Current);
        // The quote after the field name ties the match to a line that shows the refused value.
        var refusal = Assert.Single(_folder.Log, m => m.Contains($"{field} '", StringComparison.Ordinal));
        Assert.Contains("is refused", refusal, StringComparison.Ordinal);
        Assert.EndsWith("its default is used.", refusal, StringComparison.Ordinal);
    }

    [Fact]
    public void A_hand_edited_file_with_wrong_kinds_falls_back_field_by_field()
    {
        var store = _folder.Load("""
            {
              "feedbackAddress": 42,
              "storePage": "https://store.example/veltrane",
              "socialPage": ["https://social.example"],
              "fullscreen": "yes",
              "screenShake": false,
              "fpsOverlay": null
            }
            """);

        // Of the six fields, two are taken: the valid store link, and false for the shake, which
        // reads as 0. The other four keep their defaults, hence four lines.
        var expected = GameSettings.Defaults with { StorePage = "https://store.example/veltrane", ScreenShake = 0f };
        Assert.Equal(expected, store.Current);
        var lines = _folder.Log.Where(m => m.EndsWith("its default is used.", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, lines.Count);
        Assert.Contains(lines, m => m.Contains("feedbackAddress must be a mail address in quotes, not a number", StringComparison.Ordinal));
        Assert.Contains(lines, m => m.Contains("socialPage must be a link in quotes, not a list", StringComparison.Ordinal));
        Assert.Contains(lines, m => m.Contains("fullscreen must be true or false, not a text", StringComparison.Ordinal));
        Assert.Contains(lines, m => m.Contains("fpsOverlay must be true or false, not null", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows are broken in different ways: cut short, not an object, empty, half of a surrogate
    /// pair in a value, a name or a nested list, and the same name twice. A repeated name spoils
    /// the whole file even if one of its values would be valid, since it is unclear which one is
    /// meant.
    /// </summary>
    [Theory]
    [InlineData("{ \"fullscreen\": tru")]
    [InlineData("[true, false]")]
    [InlineData("")]
    [InlineData("""{ "storePage": "https://veltrane.example/\ud800" }""")]
    [InlineData("""{ "theme": "\udfff" }""")]
    [InlineData("""{ "\ud800": 1 }""")]
    [InlineData("""{ "controls": { "attack": { "keys": ["\ud83d"] } } }""")]
    [InlineData("""{ "controls": true, "controls": { "attack": { "keys": ["J"] } } }""")]
    [InlineData("""{ "fullscreen": "yes", "fullscreen": true }""")]
    [InlineData("""{ "storePage": "javascript:x", "storePage": "https://store.example" }""")]
    public void A_broken_file_gives_every_default_and_is_left_as_it_was(string content)
    {
        var store = _folder.Load(content);

        // The change must work in memory while the file stays as it is, so that a typing mistake
        // does not cost the player the rest of the file.
        store.ScreenShake = 0f;

        Assert.Equal(GameSettings.Defaults with { ScreenShake = 0f }, store.Current);
        Assert.Equal(content, File.ReadAllText(_folder.FilePath));
        Assert.Single(_folder.Log, m => m.Contains("the file is left as it is", StringComparison.Ordinal));
    }

    [Fact]
    public void Bytes_that_are_not_utf8_give_every_default_and_the_file_is_left_as_it_was()
    {
        // In UTF-8, 0xC3 opens a two-byte character and needs a continuation byte from 0x80 to
        // 0xBF next; 0x28 is not one. The content is built as bytes because a string could not
        // carry this sequence to the disk.
        byte[] content = [.. System.Text.Encoding.UTF8.GetBytes("{ \"storePage\": \"https://store.example/"), 0xC3, 0x28, .. "\" }"u8];
        File.WriteAllBytes(_folder.FilePath, content);
        var store = _folder.Load();

        store.FpsOverlay = true;

        Assert.Equal(GameSettings.Defaults with { FpsOverlay = true }, store.Current);
        Assert.Equal(content, File.ReadAllBytes(_folder.FilePath));
        Assert.Single(_folder.Log, m => m.Contains("not valid UTF-8", StringComparison.Ordinal));
    }

    [Fact]
    public void A_byte_order_mark_is_read_past()
    {
        // These three bytes are the UTF-8 byte order mark, which some editors put first and which
        // is not part of the JSON.
        File.WriteAllBytes(_folder.FilePath, [0xEF, 0xBB, 0xBF, .. """{ "fpsOverlay": true }"""u8]);

        Assert.True(_folder.Load().FpsOverlay);
    }

    [Fact]
    public void A_file_that_is_a_symbolic_link_is_written_through_it_and_stays_a_link()
    {
        var target = Path.Combine(Directory.CreateDirectory(Path.Combine(_folder.Root, "dotfiles")).FullName, "veltrane-settings.json");
        File.WriteAllText(target, """{ "fpsOverlay": true }""");
        File.CreateSymbolicLink(_folder.FilePath, target);

        _folder.Load().ReducedFlashes = true;

        // LinkTarget is null for a plain file, so this fails if a save puts a new file in place of
        // the link and leaves the target behind.
        Assert.Equal(target, new FileInfo(_folder.FilePath).LinkTarget);
        using var saved = JsonDocument.Parse(File.ReadAllText(target));
        Assert.True(saved.RootElement.GetProperty("fpsOverlay").GetBoolean());
        Assert.True(saved.RootElement.GetProperty("reducedFlashes").GetBoolean());
    }

    [Fact]
    public void Saves_that_keep_failing_are_reported_once_and_their_recovery_once()
    {
        var blocked = Path.Combine(_folder.Root, "blocked");
        // With a plain file where the folder should be, nothing can be created beneath it, so
        // saving fails until the file is deleted.
        File.WriteAllText(blocked, "a file where the data folder should be");
        var path = Path.Combine(blocked, "settings.json");
        _folder.Store.Load(path, savesChanges: true);
        for (int n = 0; n < 40; n++)
        {
            _folder.Store.FpsOverlay = n % 2 == 0;
        }

        File.Delete(blocked);
        // The loop ends at n = 39 with false, so this line repeats the current value and the next
        // one is a real change. Even with both, the recovery may be logged once only.
        _folder.Store.FpsOverlay = false;
        _folder.Store.FpsOverlay = true;

        Assert.Single(_folder.Log, m => m.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Single(_folder.Log, m => m.StartsWith("Settings are saved to", StringComparison.Ordinal));
        // Shows that the save after the recovery reached the disk, which also needs the missing
        // folder to be created.
        Assert.Contains("\"fpsOverlay\": true", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_near_the_size_cap_is_saved_so_that_it_is_read_back_whole()
    {
        // The 4,000 pairs take about 45,800 bytes when written without spaces. With every number
        // on an indented line of its own they would pass 64 KB, so a save that spreads them out
        // would produce a file that the next start cannot read.
        var notes = string.Join(",", Enumerable.Range(0, 4_000).Select(n => $"[{n},{n + 1}]"));
        var store = _folder.Load($$"""{"fpsOverlay":true,"notes":[{{notes}}]}""");

        store.ReducedFlashes = true;

        using var next = new SettingsFolder();
        File.Copy(_folder.FilePath, next.FilePath);
        Assert.Equal(GameSettings.Defaults with { FpsOverlay = true, ReducedFlashes = true }, next.Load().Current);
        Assert.InRange(new FileInfo(_folder.FilePath).Length, 0, SettingsFileReader.MaxFileBytes);
    }

    [Fact]
    public void A_save_that_would_pass_the_size_cap_is_not_written_and_says_so_once()
    {
        var written = $$"""{"fpsOverlay":true,"motto":"{{new string('é', 15_000)}}"}""";
        var store = _folder.Load(written);

        store.ReducedFlashes = true;
        // A second change tries the save again; the log must still hold a single line, and the
        // file must still be the one first written.
        store.ScreenShake = 0.5f;

        Assert.Equal(written, File.ReadAllText(_folder.FilePath));
        Assert.True(store.ReducedFlashes);
        Assert.Contains("more than the 64 KB the game reads back", Assert.Single(_folder.Log, m => m.Contains("could not be saved", StringComparison.Ordinal)), StringComparison.Ordinal);
    }

    [Fact]
    public void Temp_files_left_by_cut_short_saves_are_removed_at_start_and_only_those()
    {
        var stale = Path.Combine(_folder.Root, $"settings.json.{Guid.NewGuid():N}.tmp");
        // Differs from the stale file in its base name alone, so it shows that the clean-up
        // matches the settings file's own name and not just the .tmp ending.
        var other = Path.Combine(_folder.Root, $"preferences.json.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(stale, "{");
        File.WriteAllText(other, "{");

        // A copy that does not save must leave temp files alone too, so the stale file has to
        // outlive this load and go with the next one.
        _folder.Store.Load(_folder.FilePath, savesChanges: false);
        Assert.True(File.Exists(stale));
        _folder.Load();

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(other));
    }

    [Fact]
    public void Settings_round_trip_with_unknown_fields_and_refused_values_kept_as_written()
    {
        var store = _folder.Load("""{ "socialPage": "javascript:alert(1)", "colourBlindMode": { "kind": "deuteranopia" } }""");
        Assert.Single(_folder.Log, m => m.Contains("unknown field 'colourBlindMode' is kept", StringComparison.Ordinal));

        store.Fullscreen = true;
        store.ScreenShake = 0f;
        store.FpsOverlay = true;

        using var reread = new SettingsFolder();
        File.Copy(_folder.FilePath, reread.FilePath);
        var again = reread.Load();
        // SocialPage is back at its default here because the link is refused again on the second
        // read, although the file still holds it.
        Assert.Equal(GameSettings.Defaults with { Fullscreen = true, ScreenShake = 0f, FpsOverlay = true }, again.Current);
        using var saved = JsonDocument.Parse(File.ReadAllText(_folder.FilePath));
        Assert.Equal("javascript:alert(1)", saved.RootElement.GetProperty("socialPage").GetString());
        Assert.Equal("deuteranopia", saved.RootElement.GetProperty("colourBlindMode").GetProperty("kind").GetString());
        // The loaded file had no storePage, so a save also writes out settings that are at their
        // defaults.
        Assert.Equal(GameSettings.Defaults.StorePage, saved.RootElement.GetProperty("storePage").GetString());
    }

    [Fact]
    public void The_settings_take_effect_on_the_camera_and_the_display_at_once()
    {
        var store = _folder.Load("""{ "screenShake": false, "fullscreen": true }""");
        var world = _folder.Host.World;

        Assert.Equal(0f, world.GetSystem<CameraSystem>().ShakeStrength);
        Assert.True(world.GetSystem<DisplaySettings>().Fullscreen);

        store.ScreenShake = 1f;
        // The change comes from the display this time, not from the store: the store has to follow
        // it and save it, so the next start does not return to fullscreen.
        world.GetSystem<DisplaySettings>().ReportFullscreen(false);

        Assert.Equal(1f, world.GetSystem<CameraSystem>().ShakeStrength);
        Assert.False(store.Fullscreen);
        using var saved = JsonDocument.Parse(File.ReadAllText(_folder.FilePath));
        Assert.False(saved.RootElement.GetProperty("fullscreen").GetBoolean());
    }

    [Fact]
    public void A_copy_that_does_not_save_reads_the_file_and_writes_nothing()
    {
        File.WriteAllText(_folder.FilePath, """{ "fpsOverlay": true }""");
        _folder.Store.Load(_folder.FilePath, savesChanges: false);

        _folder.Store.FpsOverlay = false;

        Assert.False(_folder.Store.FpsOverlay);
        // The setter still changes the value in memory; the file must match its first text
        // exactly, which rules out even a rewrite with the same meaning.
        Assert.Equal("""{ "fpsOverlay": true }""", File.ReadAllText(_folder.FilePath));
    }
}
