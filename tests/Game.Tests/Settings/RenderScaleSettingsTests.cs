/*
 * Checks the render scale, a whole percent from 50 to 100, along its path from the settings file
 * through the store to the engine's DisplaySettings and back to the file. A bad value in the file
 * plays as 100 yet stays in the file until a scale is chosen in the game. A bad value given to the
 * store itself is ignored, and the scale in use stays.
 */
using System.Text.Json;
using Tessaro.Ninja;
using Veltrane.Engine.Platform.Display;

namespace Veltrane.Game.Tests.Settings;

public sealed class RenderScaleSettingsTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_file_without_a_render_scale_draws_every_pixel()
    {
        var store = _folder.Load("""{ "fullscreen": false }""");

        Assert.Equal(100, store.RenderScale);
        Assert.Equal(100, _folder.Host.World.GetSystem<DisplaySettings>().RenderScale);
    }

    [Theory]
    [InlineData("50", 50)]
    [InlineData("75", 75)]
    [InlineData("100", 100)]
    public void A_whole_percent_from_50_to_100_is_played_and_handed_to_the_display(string written, int percent)
    {
        var store = _folder.Load($$"""{ "renderScale": {{written}} }""");

        Assert.Equal(percent, store.RenderScale);
        Assert.Equal(percent, _folder.Host.World.GetSystem<DisplaySettings>().RenderScale);
        Assert.DoesNotContain(_folder.Log, m => m.Contains("renderScale", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows cover both sides of the range (49 and 101), fractions, a fraction meant as a share
    /// (0.75), and other JSON kinds. Numbers are quoted in the log as written, so 1e9 is not
    /// spelled out, while texts are named by kind alone.
    /// </summary>
    [Theory]
    [InlineData("49", "not 49")]
    [InlineData("0", "not 0")]
    [InlineData("-75", "not -75")]
    [InlineData("101", "not 101")]
    [InlineData("200", "not 200")]
    [InlineData("75.5", "not 75.5")]
    [InlineData("0.75", "not 0.75")]
    [InlineData("1e9", "not 1e9")]
    [InlineData("\"75\"", "not a text")]
    [InlineData("\"75 %\"", "not a text")]
    [InlineData("true", "not true or false")]
    [InlineData("null", "not null")]
    public void A_bad_render_scale_plays_every_pixel_with_one_line_and_stays_in_the_file(string written, string reason)
    {
        var store = _folder.Load($$"""{ "renderScale": {{written}} }""");

        Assert.Equal(100, store.RenderScale);
        Assert.Equal(100, _folder.Host.World.GetSystem<DisplaySettings>().RenderScale);
        var line = Assert.Single(_folder.Log, m => m.Contains("renderScale", StringComparison.Ordinal));
        // For 49 the line must end with "renderScale must be a whole percent from 50 to 100, not
        // 49; its default is used."
        Assert.EndsWith($"renderScale must be a whole percent from 50 to 100, {reason}; its default is used.", line, StringComparison.Ordinal);

        // A change to another setting rewrites the file; the bad value must come through that save
        // untouched and not be replaced by 100.
        store.ScreenShake = 0.5f;
        using var saved = JsonDocument.Parse(File.ReadAllText(_folder.FilePath));
        Assert.Equal(JsonDocument.Parse(written).RootElement.GetRawText(), saved.RootElement.GetProperty(SettingsKeys.RenderScale).GetRawText());
    }

    [Fact]
    public void A_bad_render_scale_in_the_file_gives_way_to_one_chosen_in_the_game()
    {
        var store = _folder.Load("""{ "renderScale": "half" }""");

        // Setting the scale itself, unlike changing another setting, replaces the bad value that
        // is kept in the file.
        store.RenderScale = 60;

        using var saved = JsonDocument.Parse(File.ReadAllText(_folder.FilePath));
        Assert.Equal(60, saved.RootElement.GetProperty(SettingsKeys.RenderScale).GetInt32());
    }

    [Theory]
    [InlineData(50)]
    [InlineData(70)]
    [InlineData(100)]
    public void A_render_scale_chosen_in_the_game_is_saved_as_a_whole_percent_and_read_back(int percent)
    {
        var store = _folder.Load();
        store.RenderScale = percent;
        // In the row for 100 the scale equals its default, so this change makes sure that the
        // store has something to save.
        store.ScreenShake = 0.5f;

        using var saved = JsonDocument.Parse(File.ReadAllText(_folder.FilePath));
        Assert.Equal(JsonValueKind.Number, saved.RootElement.GetProperty(SettingsKeys.RenderScale).ValueKind);
        // The kind alone would let 70.0 pass; the raw text has to be 70.
        Assert.Equal(percent.ToString(System.Globalization.CultureInfo.InvariantCulture), saved.RootElement.GetProperty(SettingsKeys.RenderScale).GetRawText());
        using var reread = new SettingsFolder();
        File.Copy(_folder.FilePath, reread.FilePath);
        Assert.Equal(GameSettings.Defaults with { RenderScale = percent, ScreenShake = 0.5f }, reread.Load().Current);
    }

    [Theory]
    [InlineData(49)]
    [InlineData(101)]
    [InlineData(0)]
    public void A_render_scale_outside_50_to_100_is_refused_by_the_store_and_the_scale_kept(int percent)
    {
        // Starting from 80 and not from the default of 100 tells keeping the old scale apart from
        // falling back to the default.
        var store = _folder.Load("""{ "renderScale": 80 }""");

        store.RenderScale = percent;

        Assert.Equal(80, store.RenderScale);
        Assert.Equal(80, _folder.Host.World.GetSystem<DisplaySettings>().RenderScale);
    }
}
