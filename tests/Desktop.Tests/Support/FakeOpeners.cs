namespace Veltrane.Desktop.Tests.Support;

/// <summary>
/// A temporary folder with <c>xdg-open</c> scripts in several places: a real one on PATH, one planted in the
/// current folder, one without the execute bit and a folder of that name. Each script that runs writes its
/// name, its argument count and its first argument into <see cref="MarkerPath"/>. While it lives, the test
/// process's PATH and current folder are the ones the test sets.
/// </summary>
public sealed class FakeOpeners : IDisposable
{
    private readonly string _savedPath = Environment.GetEnvironmentVariable("PATH") ?? "";
    private readonly string _savedFolder = Environment.CurrentDirectory;

    public FakeOpeners()
    {
        Directory.CreateDirectory(Root);
        WriteOpener("opener", Path.Combine(Root, "bin"), executable: true);
        WriteOpener("not executable", Path.Combine(Root, "plain"), executable: false);
        WriteOpener("planted", Planted, executable: true);
        Directory.CreateDirectory(Path.Combine(Root, "folder", "xdg-open"));
        Environment.CurrentDirectory = Planted;
    }

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "veltrane-openers-" + Guid.NewGuid().ToString("N")[..8]);

    /// <summary>The folder the game runs in, with an <c>xdg-open</c> of someone else's in it.</summary>
    public string Planted => Path.Combine(Root, "current");

    public string MarkerPath => Path.Combine(Root, "marker");

    /// <summary>PATH entries of the test's own: "{root}" stands for the temporary folder.</summary>
    public void SetPath(string path) => Environment.SetEnvironmentVariable("PATH", path.Replace("{root}", Root, StringComparison.Ordinal));

    /// <summary>What the opener that ran wrote, or null if none ran within a generous wait.</summary>
    public string? WaitForMarker()
    {
        for (int waited = 0; waited < 10_000; waited += 50)
        {
            if (File.Exists(MarkerPath))
            {
                return File.ReadAllText(MarkerPath).Trim();
            }

            Thread.Sleep(50);
        }

        return null;
    }

    public void Dispose()
    {
        Environment.CurrentDirectory = _savedFolder;
        Environment.SetEnvironmentVariable("PATH", _savedPath);
        Directory.Delete(Root, recursive: true);
    }

    private void WriteOpener(string name, string folder, bool executable)
    {
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "xdg-open");
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s %s %s\\n' '{name}' \"$#\" \"$1\" > '{MarkerPath}.part'\n/bin/mv '{MarkerPath}.part' '{MarkerPath}'\n");
        var mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(script, executable ? mode | UnixFileMode.UserExecute : mode);
        }
    }
}
