using System.Collections.Concurrent;
using System.Diagnostics;
using Veltrane.Desktop.Platform;

namespace Veltrane.Desktop.Rendering.Text;

/// <summary>
/// Finds the system's sans-serif font files through fontconfig (on Windows, <see cref="WindowsFontSearch"/>), each
/// pattern once a run: the answers do not change while the game runs, and asking fontconfig takes a process of its own.
/// </summary>
public static class SystemFontLocator
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);
    private static readonly ConcurrentDictionary<string, Lazy<(string? Path, string? Failure)>> Answers = new(StringComparer.Ordinal);

    public const string Regular = "sans-serif";
    public const string Bold = "sans-serif:bold";

    /// <summary>Asks for the regular and the bold font on a worker, so the answers are there by the time the window is open.</summary>
    public static void LookUpAhead()
    {
        foreach (var pattern in new[] { Regular, Bold })
        {
            _ = Task.Run(() => Answer(pattern));
        }
    }

    /// <summary>The font file fontconfig matches to <paramref name="pattern"/>, or null with the reason when it gives none.</summary>
    public static string? Find(string pattern, out string? failure)
    {
        (var path, failure) = Answer(pattern);
        return path;
    }

    private static (string? Path, string? Failure) Answer(string pattern) =>
        Answers.GetOrAdd(pattern, p => new Lazy<(string?, string?)>(() => (Ask(p, out var failure), failure))).Value;

    private static string? Ask(string pattern, out string? failure) =>
        OperatingSystem.IsWindows()
            ? WindowsFontSearch.Find(pattern, AppContext.BaseDirectory, WindowsFontSearch.SystemFontsFolder(), out failure)
            : AskFontconfig(pattern, out failure);

    private static string? AskFontconfig(string pattern, out string? failure)
    {
        failure = null;
        // By its absolute path: a bare name would be looked for in the current folder first.
        if (ExecutableSearch.Find("fc-match", Environment.GetEnvironmentVariable("PATH")) is not { } fontconfig)
        {
            failure = "fc-match is not installed (no fc-match in an absolute folder on PATH)";
            return null;
        }

        var start = new ProcessStartInfo(fontconfig)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                failure = "fc-match did not start";
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                failure = "fc-match did not answer";
                return null;
            }

            var path = output.Result.Trim();
            if (path.Length == 0 || !File.Exists(path))
            {
                failure = path.Length == 0 ? $"fc-match found no font for '{pattern}'" : $"fc-match named '{path}', which does not exist";
                return null;
            }

            return path;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            failure = $"fc-match is not available ({error.Message})";
            return null;
        }
    }
}
