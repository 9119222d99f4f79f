using System.Diagnostics;

namespace Veltrane.Desktop.Tests.Support;

/// <summary>What one run of the game printed and how it ended; disposing it removes the run's data folder.</summary>
public sealed record GameRun(int ExitCode, string Output, string Errors, string DataFolder) : IDisposable
{
    public string LogText => System.IO.File.Exists(LogPath) ? System.IO.File.ReadAllText(LogPath) : string.Empty;

    public string LogPath => Path.Combine(DataFolder, "logs", "veltrane.log");

    public string ScreenshotPath => Path.Combine(DataFolder, "shot.png");

    public void Dispose()
    {
        if (Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }
}

/// <summary>Something a test does to the world outside the game (or to the game's process, by its id) once the game has printed <paramref name="Line"/>.</summary>
public sealed record GameCue(string Line, Action<int> ActOnGame)
{
    public GameCue(string line, Action act)
        : this(line, _ => act())
    {
    }
}

/// <summary>Runs the built game (veltrane.dll next to the tests) as a separate process, with its own data folder.</summary>
public static class GameProcess
{
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(120);

    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "veltrane.dll");

    /// <summary>The text in an argument that stands for the run's own data folder.</summary>
    public const string DataFolderToken = "{data}";

    /// <summary>
    /// Runs the game with <paramref name="args"/> (<see cref="DataFolderToken"/> in one stands for the run's data
    /// folder); <paramref name="display"/> null runs it with no DISPLAY at all. The data folder is a fresh one
    /// unless <paramref name="dataFolder"/> names one; <paramref name="cue"/> acts once the game prints its line. A run
    /// still going after <paramref name="timeout"/> (two minutes unless given) is ended and the test fails.
    /// <paramref name="signalsAtDefault"/> starts the game with every signal at its default disposition: a test run
    /// started in the background of a script inherits SIGINT ignored, and the game would never see a Ctrl+C.
    /// </summary>
    public static GameRun Run(string? display, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? dataFolder = null, GameCue? cue = null, TimeSpan? timeout = null, bool signalsAtDefault = false)
    {
        var limit = timeout ?? DefaultTimeout;
        dataFolder ??= Path.Combine(Path.GetTempPath(), "veltrane-run-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(signalsAtDefault ? "/usr/bin/env" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (signalsAtDefault)
        {
            start.ArgumentList.Add("--default-signal");
            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(ExecutablePath);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataFolder);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg.Replace(DataFolderToken, dataFolder, StringComparison.Ordinal));
        }

        start.Environment.Remove("DISPLAY");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        var errors = new ErrorLines(cue);
        using var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, line) => errors.Add(line.Data);
        process.Start();
        errors.GameProcessId = process.Id;
        var output = process.StandardOutput.ReadToEndAsync();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {limit.TotalSeconds} s. Output so far: {errors}");
        }

        process.WaitForExit();
        return new GameRun(process.ExitCode, output.Result, errors.ToString(), dataFolder);
    }

    /// <summary>What the game writes to standard error, line by line, acting on the cue when its line comes.</summary>
    private sealed class ErrorLines(GameCue? cue)
    {
        private readonly System.Text.StringBuilder _text = new();
        private bool _cued;

        public int GameProcessId { get; set; }

        public void Add(string? line)
        {
            if (line is null)
            {
                return;
            }

            lock (_text)
            {
                _text.Append(line).Append('\n');
            }

            if (cue is not null && !_cued && line.Contains(cue.Line, StringComparison.Ordinal))
            {
                _cued = true;
                cue.ActOnGame(GameProcessId);
            }
        }

        public override string ToString()
        {
            lock (_text)
            {
                return _text.ToString();
            }
        }
    }
}
