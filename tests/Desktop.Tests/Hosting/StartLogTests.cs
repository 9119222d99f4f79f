using Tessaro.Ninja;
using Veltrane.Desktop.Tests.Support;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Tests.Hosting;

/// <summary>
/// The settings file is read on a worker while the game gets ready; the start's log must still read as it always
/// has, each line in its place, whatever the settings file holds.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StartLogTests(VirtualDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-start-log-").FullName;

    private string SettingsPath => Path.Combine(_folder, "settings.json");

    public void Dispose()
    {
        // The run removes its data folder when it is disposed.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [RequiresXvfbTheory]
    [InlineData(null)]
    [InlineData("{ \"fullscreen\": 3, \"hudScale\": 7, \"storePage\": \"javascript:x\", \"mystery\": 1 }\n")]
    [InlineData("{ broken")]
    [InlineData("a folder")]
    public void A_window_start_says_its_lines_in_the_same_words_and_order(string? settings)
    {
        if (settings == "a folder")
        {
            Directory.CreateDirectory(SettingsPath);
        }
        else if (settings is not null)
        {
            File.WriteAllText(SettingsPath, settings);
        }

        var settingsSaid = new MemoryLogSink();
        SettingsFileReader.Read(SettingsPath, new Log(settingsSaid));

        using var run = GameProcess.Run(display.Display, ["--frames", "1", "--mute", "--verbose", "--seed", "7", "--windowed"], dataFolder: _folder);

        Assert.Equal(0, run.ExitCode);
        var start = StartLines(run.Errors);
        string[] expected =
        [
            $"Veltrane 0.1.0; data in '{_folder}', log in '{Path.Combine(_folder, "logs", "veltrane.log")}'.",
            .. OperatingSystem.IsLinux() ? ["The heap keeps up to 128 MiB free before trimming; blocks of 32 MiB and more are mapped."] : Array.Empty<string>(),
            "Random seed 7.",
            .. settingsSaid.Messages,
        ];
        Assert.Equal(expected, start[..^1]);
        Assert.StartsWith("Window ", start[^1], StringComparison.Ordinal);
    }

    /// <summary>The messages of the log's lines on standard error, from the first to the window's.</summary>
    private static string[] StartLines(string errors)
    {
        var messages = errors.Split('\n')
            .Where(line => line.StartsWith('['))
            .Select(line => line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..])
            .ToList();
        int window = messages.FindIndex(m => m.StartsWith("Window ", StringComparison.Ordinal));
        Assert.True(window >= 0, $"no window line in:\n{errors}");
        return [.. messages.Take(window + 1)];
    }
}
