/*
 * Checks that the difficulty is stored as a lower-case word, that a missing or unknown value plays
 * as Normal, and that an unknown value survives later saves. Each test loads a file through
 * SettingsFolder, changes the store where a save is wanted, and then reads the file back as raw
 * JSON or through a second folder.
 */
using System.Text.Json;
using Tessaro.Ninja;

namespace Veltrane.Game.Tests.Settings;

public sealed class DifficultySettingsTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(Difficulty.Story, "story")]
    [InlineData(Difficulty.Normal, "normal")]
    [InlineData(Difficulty.Hard, "hard")]
    public void The_difficulty_is_saved_by_its_word_and_read_back(Difficulty difficulty, string word)
    {
        var store = _folder.Load();
        store.Difficulty = difficulty;
        // Normal is also the default, so in that row this second change gives the store something
        // that differs from its defaults to save.
        store.ScreenShake = 0.5f;

        using var saved = JsonDocument.Parse(File.ReadAllText(_folder.FilePath));
        Assert.Equal(word, saved.RootElement.GetProperty(SettingsKeys.Difficulty).GetString());
        using var reread = new SettingsFolder();
        File.Copy(_folder.FilePath, reread.FilePath);
        Assert.Equal(GameSettings.Defaults with { Difficulty = difficulty, ScreenShake = 0.5f }, reread.Load().Current);
    }

    [Fact]
    public void A_file_without_a_difficulty_plays_normal()
    {
        Assert.Equal(Difficulty.Normal, _folder.Load("""{ "fullscreen": false }""").Difficulty);
    }

    [Theory]
    [InlineData("\"easy\"", "not 'easy'")]
    [InlineData("\"Story\"", "not 'Story'")]
    [InlineData("2", "not a number")]
    [InlineData("null", "not null")]
    public void A_hand_edited_difficulty_the_game_does_not_know_plays_normal_with_one_line_and_stays_in_the_file(string written, string reason)
    {
        var content = $$"""{ "difficulty": {{written}} }""";
        var store = _folder.Load(content);

        Assert.Equal(Difficulty.Normal, store.Difficulty);
        var line = Assert.Single(_folder.Log, m => m.EndsWith("its default is used.", StringComparison.Ordinal));
        Assert.Contains($"difficulty must be one of story, normal, hard, {reason}", line, StringComparison.Ordinal);

        // Changing another setting makes the store write the file again, which is when the unknown
        // difficulty could be lost.
        store.ScreenShake = 0.5f;
        using var saved = JsonDocument.Parse(File.ReadAllText(_folder.FilePath));
        // Raw text keeps the quotes, so the text "2" would not pass for the number 2.
        Assert.Equal(JsonDocument.Parse(written).RootElement.GetRawText(), saved.RootElement.GetProperty(SettingsKeys.Difficulty).GetRawText());
    }
}
