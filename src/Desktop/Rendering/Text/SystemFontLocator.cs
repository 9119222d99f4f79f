using System.Diagnostics;

namespace Veltrane.Desktop.Rendering.Text;

/// <summary>Finds the system's sans-serif font files through fontconfig.</summary>
public static class SystemFontLocator
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    public const string Regular = "sans-serif";
    public const string Bold = "sans-serif:bold";

    /// <summary>The font file fontconfig matches to <paramref name="pattern"/>, or null with the reason when it gives none.</summary>
    public static string? Find(string pattern, out string? failure)
    {
        failure = null;
        var start = new ProcessStartInfo("fc-match")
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
