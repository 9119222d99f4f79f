using Veltrane.Engine;
using Veltrane.Engine.Platform.Ads;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Platform.Links;

namespace Veltrane.Desktop.Platform;

/// <summary>Connects the engine's platform services to this machine: the analytics file, the link opener and the ad networks' fill.</summary>
public static class PlatformServices
{
    /// <summary>Connects the services; analytics events go to <paramref name="analyticsPath"/>, or to the log only when it is null.</summary>
    public static void Connect(World world, string? analyticsPath, IReadOnlyDictionary<AdNetwork, AdFill> adFills)
    {
        var ads = world.GetSystem<AdvertisingService>();
        foreach (var (network, fill) in adFills)
        {
            ads.SetFill(network, fill);
            world.Log.Info($"Sponsored videos: {network} set to {fill}.");
        }

        world.GetSystem<AnalyticsService>().Configure(analyticsPath);
        world.GetSystem<LinkOpener>().Launcher = new XdgLinkLauncher();
    }

    /// <summary>Start-up is over: analytics events from now on are kept.</summary>
    public static void StartUpFinished(World world) => world.GetSystem<AnalyticsService>().MarkReady();
}
