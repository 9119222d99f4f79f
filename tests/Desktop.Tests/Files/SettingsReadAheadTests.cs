/*
 * Compares settings taken through SettingsReadAhead with a direct read of the same file by
 * SettingsFileReader, which serves as the yardstick. Both log into memory sinks, so the lines can
 * be compared as well as the values. The rows cover a missing file, good values, bad values and
 * broken JSON.
 */
using Tessaro.Ninja;
using Veltrane.Desktop.Files;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Tests.Files;

public sealed class SettingsReadAheadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-settings-").FullName;

    private string SettingsPath => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"fullscreen\": true, \"hudScale\": 1.5 }")]
    [InlineData("{ \"fullscreen\": 3, \"hudScale\": 7, \"storePage\": \"javascript:x\", \"mystery\": 1 }")]
    [InlineData("{ broken")]
    public void Taking_the_settings_says_what_reading_them_says_once_and_gives_the_same_values(string? file)
    {
        if (file is not null)
        {
            File.WriteAllText(SettingsPath, file);
        }

        var direct = new MemoryLogSink();
        var expected = SettingsFileReader.Read(SettingsPath, new Log(direct));
        var said = new MemoryLogSink();
        var log = new Log(said);

        var readAhead = SettingsReadAhead.Start(SettingsPath);
        var first = readAhead.Take(log);
        var again = readAhead.Take(log);

        // Take ran twice, so equal lines also prove that the second call logged nothing again.
        Assert.Equal(direct.Lines, said.Lines);
        Assert.Same(first, again);
        // The kept keys are sorted and joined into one string because a tuple would compare two
        // collections by reference.
        Assert.Equal(
            (expected.Settings.Fullscreen, expected.Settings.HudScale, expected.MayRewrite, string.Join(",", expected.Kept.Keys.Order())),
            (first.Settings.Fullscreen, first.Settings.HudScale, first.MayRewrite, string.Join(",", first.Kept.Keys.Order())));
    }
}
