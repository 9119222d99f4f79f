/*
 * Checks how SettingsStore reads settings.json and writes it back, through a SettingsFolder that
 * gives the tests a headless world and a temporary file. Most tests load a JSON text and compare
 * the whole Current value with GameSettings.Defaults plus the expected changes, so a field that
 * changes by mistake fails too. Refusals are found in the world's log by their wording, and saves
 * by reading the file again. Setting a property on the store is what causes a save, so no test
 * asks for one.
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
        // The serializer quotes and escapes the link, so the file is valid JSON with a single
        // field and only the link itself can cause the refusal.
        var store = _folder.Load(JsonSerializer.Serialize(new Dictionary<string, string> { [field] = link }));

        Assert.Equal(GameSettings.Defaults, store.Current);
        // A field name followed by a space and an opening quote marks the line that quotes the
        // field's value. Single fails on two such lines as well as on none.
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

        // screenShake is a strength, yet the file may hold a boolean for it: false reads as 0f and
        // is no refusal. That leaves four fields of the wrong kind, and so the four lines counted
        // below.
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
    /// Three ways for a file to be broken: JSON cut off in the middle of a word, valid JSON whose
    /// root is a list instead of an object, and an empty text.
    /// </summary>
    [Theory]
    [InlineData("{ \"fullscreen\": tru")]
    [InlineData("[true, false]")]
    [InlineData("")]
    public void A_broken_file_gives_every_default_and_is_left_as_it_was(string content)
    {
        var store = _folder.Load(content);

        // After a readable file this assignment would save. Here it may change only the value in
        // memory, because the file must still hold exactly the text the player left.
        store.ScreenShake = 0f;

        Assert.Equal(GameSettings.Defaults with { ScreenShake = 0f }, store.Current);
        Assert.Equal(content, File.ReadAllText(_folder.FilePath));
        Assert.Single(_folder.Log, m => m.Contains("the file is left as it is", StringComparison.Ordinal));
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
        // The copy is loaded into a second world, so what it shows can only have come from the
        // file and not from the first store's memory.
        File.Copy(_folder.FilePath, reread.FilePath);
        var again = reread.Load();
        Assert.Equal(GameSettings.Defaults with { Fullscreen = true, ScreenShake = 0f, FpsOverlay = true }, again.Current);
        using var saved = JsonDocument.Parse(File.ReadAllText(_folder.FilePath));
        // Current holds the default for a refused link, so the save must write back the text that
        // was read and not the value in use.
        Assert.Equal("javascript:alert(1)", saved.RootElement.GetProperty("socialPage").GetString());
        Assert.Equal("deuteranopia", saved.RootElement.GetProperty("colourBlindMode").GetProperty("kind").GetString());
        // storePage was not in the loaded text; a save adds it with its default.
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
        // Here the change runs the other way: the display reports that it left full screen, and
        // the store must take that over and save it without its own property being set.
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
        // The folder's own Load passes savesChanges: true, so this test writes the file itself and
        // loads the store directly.
        _folder.Store.Load(_folder.FilePath, savesChanges: false);

        _folder.Store.FpsOverlay = false;

        Assert.False(_folder.Store.FpsOverlay);
        Assert.Equal("""{ "fpsOverlay": true }""", File.ReadAllText(_folder.FilePath));
    }
}
