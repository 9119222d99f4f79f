using System.Diagnostics;

namespace Veltrane.Desktop.Rendering.Text;

/// <summary>Finds the system's sans-serif font file through fontconfig.</summary>
public static class SystemFontLocator
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    /// <summary>The font file's path, or null with the reason when fontconfig gives none.</summary>
    public static string? FindSansSerif(out string? failure)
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
        start.ArgumentList.Add("sans-serif");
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
                failure = path.Length == 0 ? "fc-match found no sans-serif font" : $"fc-match named '{path}', which does not exist";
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
