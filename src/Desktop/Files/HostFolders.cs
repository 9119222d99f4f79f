using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Files;

/// <summary>
/// Where this run keeps its files: the XDG data folder for preferences and analytics, the XDG state
/// folder for logs; a data folder given on the command line holds all three.
/// </summary>
public sealed record HostFolders(string DataFolder, string LogFolder)
{
    public const string PreferencesFileName = "preferences.json";
    public const string AnalyticsFileName = "analytics.jsonl";

    public string PreferencesPath => Path.Combine(DataFolder, PreferencesFileName);

    public string AnalyticsPath => Path.Combine(DataFolder, AnalyticsFileName);

    public static HostFolders Resolve(string? dataDirectory)
    {
        if (dataDirectory is not null)
        {
            var root = Path.GetFullPath(dataDirectory);
            return new HostFolders(root, Path.Combine(root, "logs"));
        }

        return new HostFolders(DataFolders.DefaultDataFolder(), DataFolders.DefaultStateFolder());
    }
}
