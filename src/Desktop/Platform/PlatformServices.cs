using Tessaro.Ninja;
using Veltrane.Desktop.Hosting;
using Veltrane.Engine;
using Veltrane.Engine.Platform.Ads;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Platform.Links;

namespace Veltrane.Desktop.Platform;

/// <summary>Connects the engine's platform services to this machine: the settings file, the analytics file, the link opener and the ad networks' fill.</summary>
public static class PlatformServices
{
    /// <summary>Connects the services; a copy of the game that does not save keeps its settings unsaved and its analytics events in the log only.</summary>
    public static void Connect(World world, DesktopServices services, IReadOnlyDictionary<AdNetwork, AdFill> adFills)
    {
        var settings = world.GetSystem<SettingsStore>();
        if (services.Settings is { } readAhead)
        {
            settings.Load(services.Folders.SettingsPath, services.SavesFiles, readAhead.Take(world.Log));
        }
        else
        {
            settings.Load(services.Folders.SettingsPath, services.SavesFiles);
        }

        var ads = world.GetSystem<AdvertisingService>();
        foreach (var (network, fill) in adFills)
        {
            ads.SetFill(network, fill);
            world.Log.Info($"Sponsored videos: {network} set to {fill}.");
        }

        world.GetSystem<AnalyticsService>().Configure(services.SavesFiles ? services.Folders.AnalyticsPath : null);
        world.GetSystem<LinkOpener>().Launcher = OperatingSystem.IsWindows() ? new ShellLinkLauncher() : new XdgLinkLauncher();
    }

    /// <summary>Start-up is over: analytics events from now on are kept.</summary>
    public static void StartUpFinished(World world) => world.GetSystem<AnalyticsService>().MarkReady();
}
