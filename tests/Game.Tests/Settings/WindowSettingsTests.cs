/*
 * Checks how window size and position survive in the settings file: remembered values are read
 * back, bad ones are replaced with a log line, and absent ones stay absent. Each test loads a
 * store from JSON in its own SettingsFolder, then compares the settings, the log or the file's
 * text.
 */
using Tessaro.Ninja;

namespace Veltrane.Game.Tests.Settings;

public sealed class WindowSettingsTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_window_remembered_at_exit_is_read_back_at_the_next_start_with_the_other_settings_kept()
    {
        _folder.Load("""{ "screenShake": false, "theme": "dusk" }""").RememberWindow(1600, 900, -40, 25);

        using var next = new SettingsFolder();
        // The second folder stands for the next start. File.Copy refuses to overwrite, so the
        // folder must not hold a settings file yet.
        File.Copy(_folder.FilePath, next.FilePath);
        var read = next.Load().Current;

        // Comparing the whole record also proves that nothing else moved from its default: false
        // is read as a shake of 0, and the negative x is kept.
        Assert.Equal(GameSettings.Defaults with { ScreenShake = 0f, WindowWidth = 1600, WindowHeight = 900, WindowX = -40, WindowY = 25 }, read);
        Assert.Contains("\"theme\": \"dusk\"", File.ReadAllText(_folder.FilePath), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("\"wide\"", "a text")]
    [InlineData("1280.5", "a number")]
    [InlineData("true", "true or false")]
    public void A_window_field_that_is_not_a_whole_number_takes_its_default_with_a_line(string value, string kind)
    {
        // The value goes in as raw JSON, so the text case brings its own quotes. The valid height
        // beside it must still be read.
        var store = _folder.Load($$"""{ "windowWidth": {{value}}, "windowHeight": 600 }""");

        Assert.Equal(GameSettings.Defaults with { WindowHeight = 600 }, store.Current);
        Assert.Single(_folder.Log, m => m.Contains($"windowWidth must be a whole number of pixels, not {kind}", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("windowWidth", -5, 320)]
    [InlineData("windowWidth", 0, 320)]
    [InlineData("windowWidth", 100000, 7680)]
    [InlineData("windowHeight", 1, 240)]
    [InlineData("windowHeight", 99999, 4320)]
    public void A_window_size_no_window_may_have_is_brought_inside_with_a_line_and_saved_so(string field, int written, int inside)
    {
        var store = _folder.Load($$"""{ "{{field}}": {{written}} }""");

        Assert.Equal(inside, field == "windowWidth" ? store.Current.WindowWidth : store.Current.WindowHeight);
        Assert.Single(_folder.Log, m => m.Contains($"{field} {written} is outside", StringComparison.Ordinal));
        // Changing an unrelated setting makes the store save, which shows that the limited size,
        // such as 320 for -5, replaces the written one in the file.
        store.ScreenShake = 0.5f;
        Assert.Contains($"\"{field}\": {inside}", File.ReadAllText(_folder.FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_without_a_window_gets_none_written()
    {
        _folder.Load().ScreenShake = 0f;

        Assert.DoesNotContain("window", File.ReadAllText(_folder.FilePath), StringComparison.Ordinal);
    }
}
