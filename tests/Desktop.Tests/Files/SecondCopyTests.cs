/*
 * Plays the first running copy by holding the lock file open without sharing, then starts the real
 * game on the same data folder. The game must still run to its end, warn once and leave the folder
 * as it was. It opens a window, so the class takes the VirtualDisplay and sits in the window
 * collection, whose tests xUnit does not run in parallel with each other.
 */
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Files;

[Collection(WindowCollection.Name)]
public sealed class SecondCopyTests(VirtualDisplay display) : IDisposable
{
    /// <summary>
    /// Compared as text afterwards, so even a rewrite with the same values but other spacing fails
    /// the test.
    /// </summary>
    private const string Preferences = """{ "format": 1, "values": { "PlayMap": { "int": 3 } } }""";
    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-shared-").FullName;

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [RequiresXvfbFact]
    public void A_second_copy_on_a_data_folder_says_so_in_one_line_and_writes_nothing_there()
    {
        var preferences = Path.Combine(_folder, "preferences.json");
        File.WriteAllText(preferences, Preferences);
        var lockPath = Path.Combine(_folder, "veltrane.lock");

        // What the first copy holds for as long as it runs.
        using (new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            // The run sits inside the using block so that the lock is held from its start to its
            // end.
            using var run = GameProcess.Run(display.Display, ["--frames", "5", "--frame-time", "0.02", "--mute"], dataFolder: _folder);

            Assert.Equal(0, run.ExitCode);
            var line = Assert.Single(run.Errors.Split('\n'), l => l.Contains("Another copy", StringComparison.Ordinal));
            Assert.Contains(_folder, line);
            Assert.Contains("without saving", line);
            Assert.Equal(Preferences, File.ReadAllText(preferences));
            // Any extra file, such as a log, would fail this. Ordinal order puts
            // "preferences.json" before "veltrane.lock".
            Assert.Equal([preferences, lockPath], Directory.GetFileSystemEntries(_folder).Order(StringComparer.Ordinal));
        }
    }
}
