/*
 * Gives a settings test its own world and its own settings.json, in a temporary directory that is
 * made on construction and deleted with its contents on Dispose.
 */
using Tessaro.Ninja;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Analytics;

namespace Veltrane.Game.Tests.Settings;

/// <summary>A headless world with a temporary data folder whose settings file a test writes before loading it.</summary>
public sealed class SettingsFolder : IDisposable
{
    public SettingsFolder()
    {
        Directory.CreateDirectory(Root);
        Host.World.GetSystem<AnalyticsService>().MarkReady();
    }

    /// <summary>
    /// Property initializers run before the constructor's body, so the path is fixed by the time
    /// the directory is created.
    /// </summary>
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "veltrane-settings-" + Guid.NewGuid().ToString("N")[..8]);

    public string FilePath => Path.Combine(Root, "settings.json");

    public HeadlessHost Host { get; } = new();

    public SettingsStore Store => Host.World.GetSystem<SettingsStore>();

    public IEnumerable<string> Log => Host.LogSink.Messages;

    /// <summary>
    /// With null nothing is written: the store loads whatever is on disk, be it a file copied there
    /// by the test or none.
    /// </summary>
    public SettingsStore Load(string? json = null)
    {
        if (json is not null)
        {
            File.WriteAllText(FilePath, json);
        }

        Store.Load(FilePath, savesChanges: true);
        return Store;
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
