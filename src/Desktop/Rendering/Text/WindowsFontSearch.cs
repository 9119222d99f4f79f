namespace Veltrane.Desktop.Rendering.Text;

/// <summary>
/// Finds the UI's fonts on Windows, which has no fontconfig: the font shipped beside the game (DejaVu Sans, the
/// same face fontconfig gives on most Linux desktops, so every build looks alike), else the system's own fonts
/// folder (Segoe UI, then Arial).
/// </summary>
public static class WindowsFontSearch
{
    /// <summary>The folder beside the executable that the Windows release ships its fonts in.</summary>
    public const string ShippedFolderName = "fonts";

    /// <summary>The first font file that exists for <paramref name="pattern"/>, or null with the places looked in.</summary>
    public static string? Find(string pattern, string gameFolder, string? systemFontsFolder, out string? failure)
    {
        var candidates = Candidates(pattern, gameFolder, systemFontsFolder);
        failure = null;
        foreach (var candidate in candidates)
        {
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        failure = $"no font file for '{pattern}' in {string.Join(", ", candidates.Select(c => $"'{c}'"))}";
        return null;
    }

    /// <summary>The files looked for, best first.</summary>
    public static IReadOnlyList<string> Candidates(string pattern, string gameFolder, string? systemFontsFolder)
    {
        bool bold = pattern == SystemFontLocator.Bold;
        var shipped = Path.Combine(gameFolder, ShippedFolderName, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        if (string.IsNullOrEmpty(systemFontsFolder))
        {
            return [shipped];
        }

        string[] system = bold ? ["segoeuib.ttf", "arialbd.ttf"] : ["segoeui.ttf", "arial.ttf"];
        return [shipped, .. system.Select(name => Path.Combine(systemFontsFolder, name))];
    }

    /// <summary>The system's fonts folder: the one Windows names, else %WINDIR%\Fonts.</summary>
    public static string? SystemFontsFolder()
    {
        var named = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(named))
        {
            return named;
        }

        var windows = Environment.GetEnvironmentVariable("WINDIR");
        return string.IsNullOrEmpty(windows) ? null : Path.Combine(windows, "Fonts");
    }
}
