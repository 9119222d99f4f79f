using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Files;

/// <summary>
/// Where this run keeps its files: the XDG data folder for preferences, settings and analytics, the XDG state
/// folder for logs; a data folder given on the command line holds all three.
/// </summary>
public sealed record HostFolders(string DataFolder, string LogFolder)
{
    public const string PreferencesFileName = "preferences.json";
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string SettingsFileName = "settings.json";

    public string PreferencesPath => Path.Combine(DataFolder, PreferencesFileName);

    public string AnalyticsPath => Path.Combine(DataFolder, AnalyticsFileName);

    public string SettingsPath => Path.Combine(DataFolder, SettingsFileName);

    /// <summary>One line for each environment value that was passed over, for the log.</summary>
    public IReadOnlyList<string> Warnings { get; init; } = [];

    public static HostFolders Resolve(string? dataDirectory) => Resolve(dataDirectory, Environment.GetEnvironmentVariable);

    public static HostFolders Resolve(string? dataDirectory, Func<string, string?> environment)
    {
        if (dataDirectory is not null)
        {
            var root = Path.GetFullPath(dataDirectory);
            return new HostFolders(root, Path.Combine(root, "logs"));
        }

        var folders = DataFolders.Resolve(environment);
        return new HostFolders(folders.Data, folders.State) { Warnings = folders.Warnings };
    }
}
