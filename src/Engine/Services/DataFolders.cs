using Veltrane.Engine.Services.FileSystem;

namespace Veltrane.Engine.Services;

/// <summary>
/// Where the game keeps the player's files. On Windows: the user's local application data folder. Elsewhere after
/// the XDG base-directory rules: a relative XDG value is invalid and ignored, and without a home folder the files
/// go to a temporary folder of this user's, never to a path relative to wherever the game was started.
/// </summary>
public sealed record DataFolders(string Data, string State, IReadOnlyList<string> Warnings)
{
    public const string AppFolderName = "veltrane";
    public const string WindowsAppFolderName = "Veltrane";

    /// <summary>The folders of this system: <see cref="ForWindows"/> on Windows, <see cref="ForXdg"/> elsewhere.</summary>
    public static DataFolders Resolve(Func<string, string?> environment) =>
        OperatingSystem.IsWindows()
            ? ForWindows(environment, Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData))
            : ForXdg(environment);

    /// <summary>
    /// %LOCALAPPDATA%\Veltrane for preferences, settings and analytics, its <c>logs</c> folder for logs. Without a
    /// usable LOCALAPPDATA, the folder the system names for it (<paramref name="knownLocalAppData"/>); never a
    /// temporary folder, which Windows empties on its own.
    /// </summary>
    public static DataFolders ForWindows(Func<string, string?> environment, string knownLocalAppData)
    {
        var warnings = new List<string>();
        var local = environment("LOCALAPPDATA");
        if (string.IsNullOrEmpty(local) || !Path.IsPathFullyQualified(local))
        {
            if (!string.IsNullOrEmpty(local))
            {
                warnings.Add($"LOCALAPPDATA '{local}' is not an absolute path, so it is ignored.");
            }

            local = knownLocalAppData;
        }

        var data = Path.Combine(local, WindowsAppFolderName);
        return new DataFolders(data, Path.Combine(data, "logs"), warnings);
    }

    /// <summary>$XDG_DATA_HOME/veltrane, else ~/.local/share/veltrane; $XDG_STATE_HOME/veltrane, else ~/.local/state/veltrane.</summary>
    public static DataFolders ForXdg(Func<string, string?> environment)
    {
        var warnings = new List<string>();
        var data = FromVariable("XDG_DATA_HOME", environment, warnings);
        var state = FromVariable("XDG_STATE_HOME", environment, warnings);
        if (data is not null && state is not null)
        {
            return new DataFolders(data, state, warnings);
        }

        var home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && Directory.Exists(home))
        {
            return new DataFolders(
                data ?? Path.Combine(home, ".local", "share", AppFolderName),
                state ?? Path.Combine(home, ".local", "state", AppFolderName),
                warnings);
        }

        var fallback = PrivateFolder(TemporaryFolder(environment), warnings);
        var why = string.IsNullOrEmpty(home) ? "HOME is not set" : $"HOME '{home}' is not an existing folder";
        warnings.Add($"{why}; the game keeps its files in '{fallback}', which may be emptied when the machine restarts.");
        return new DataFolders(data ?? fallback, state ?? Path.Combine(fallback, "logs"), warnings);
    }

    private static string? FromVariable(string variable, Func<string, string?> environment, List<string> warnings)
    {
        var value = environment(variable);
        if (string.IsNullOrEmpty(value))
        {
            return null;
        }

        if (!Path.IsPathRooted(value))
        {
            warnings.Add($"{variable} '{value}' is not an absolute path, so it is ignored.");
            return null;
        }

        return Path.Combine(value, AppFolderName);
    }

    private static string TemporaryFolder(Func<string, string?> environment)
    {
        var temp = environment("TMPDIR") is { Length: > 0 } set && Path.IsPathRooted(set) ? set : "/tmp";
        return Path.Combine(temp, $"{AppFolderName}-{UserTag()}");
    }

    /// <summary>
    /// The shared temporary folder is open to every user, so the game's folder there is used only when it is a
    /// real folder of this user's that nobody else may enter; otherwise a fresh private one is made.
    /// </summary>
    private static string PrivateFolder(string folder, List<string> warnings)
    {
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        if (OperatingSystem.IsWindows())
        {
            return folder;
        }

        try
        {
            if (!Path.Exists(folder))
            {
                Directory.CreateDirectory(folder, OwnerOnly);
            }

            if (IsPrivateFolderOfThisUser(folder))
            {
                return folder;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warnings.Add($"'{folder}' cannot be used ({error.Message}).");
        }

        var fresh = Directory.CreateTempSubdirectory($"{AppFolderName}-").FullName;
        warnings.Add($"'{folder}' is not a private folder of this user's, so this run uses '{fresh}' instead.");
        return fresh;
    }

    private static bool IsPrivateFolderOfThisUser(string folder)
    {
        const int TypeBits = 0xF000;
        const int Folder = 0x4000;
        const int GroupAndOthers = 0x3F;
        try
        {
            return NativeFiles.OwnStatus(folder) is { } status
                && (status.Mode & TypeBits) == Folder
                && (status.Mode & GroupAndOthers) == 0
                && status.Owner == NativeFiles.UserId();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static string UserTag()
    {
        try
        {
            return NativeFiles.UserId().ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return Environment.UserName;
        }
    }
}
