namespace Veltrane.Engine.Services;

/// <summary>Where the game keeps the player's files, after the XDG base-directory rules.</summary>
public static class DataFolders
{
    public const string AppFolderName = "veltrane";

    /// <summary>$XDG_DATA_HOME/veltrane, else ~/.local/share/veltrane.</summary>
    public static string DefaultDataFolder() => Resolve("XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>$XDG_STATE_HOME/veltrane, else ~/.local/state/veltrane.</summary>
    public static string DefaultStateFolder() => Resolve("XDG_STATE_HOME", Path.Combine(".local", "state"));

    private static string Resolve(string variable, string homeRelative)
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment) && Path.IsPathRooted(fromEnvironment))
        {
            return Path.Combine(fromEnvironment, AppFolderName);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, homeRelative, AppFolderName);
    }
}
