using Tessaro.Ninja;
using Veltrane.Content.Hud;
using Veltrane.Engine;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Ads;
using Veltrane.Engine.Platform.Connectivity;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Frontend;

/// <summary>
/// The HP-boost button headless: in a map (the real ninja and HUD, a map being played) or in the front end (the
/// menu's boost display), with the boosts stored beforehand, a network switch the test controls, and short videos.
/// </summary>
public sealed class BoostRig : IDisposable
{
    public static readonly SponsoredVideoTiming ShortVideo = new(1, 0.5);

    private readonly Arena? _arena;

    private BoostRig(HeadlessHost host, Arena? arena, Func<BoostHP> build, int? boosts)
    {
        Host = host;
        _arena = arena;
        World.GetSystem<ConnectivityVerifier>().Probe = Network;
        if (boosts is int stored)
        {
            World.Preferences.SetInt(PreferenceKeys.HpBoost, stored);
        }

        Boost = build();
        Ads.RewardedTiming = ShortVideo;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public BoostHP Boost { get; }

    public NetworkSwitch Network { get; } = new();

    public AdvertisingService Ads => World.GetSystem<AdvertisingService>();

    public NinjaController Ninja => NinjaController.instance!;

    public int StoredBoosts => World.Preferences.GetInt(PreferenceKeys.HpBoost, -1);

    public string Label => Boost.txtNumberHPBoost.Text;

    /// <summary>The HUD's boost button during a map; unless <paramref name="mapStarted"/>, the map starts after the button's first frame.</summary>
    public static BoostRig InMap(int? boosts = null, bool mapStarted = true)
    {
        var arena = new Arena();
        arena.World.FindFirst<BoostHP>()?.SceneObject.Destroy();
        GameSetting.IsGamePlay = mapStarted;
        var hud = arena.World.FindObject("HUD")!.Get<Canvas>()!;
        return new BoostRig(arena.Host, arena, () => HpBoostButton.Build(hud), boosts);
    }

    /// <summary>The menu's boost display in the front end.</summary>
    public static BoostRig InFrontEnd(int? boosts = null)
    {
        GameStatics.Reset();
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            Scenes = [new SceneDefinition(0, "front end", _ => { })],
            StartScene = 0,
        });
        host.Step();
        var menu = host.World.CreateCanvas("Menu").SceneObject;
        return new BoostRig(host, null, () => HpBoostMenuBadge.Build(menu), boosts);
    }

    /// <summary>Steps until the video on screen has closed, watched to the end; the frame it closes is the last stepped.</summary>
    public void WatchTheVideo()
    {
        Assert.NotNull(Ads.Current);
        StepWhile(() => Ads.Current is not null);
    }

    public void SkipTheVideo()
    {
        var video = Ads.Current!;
        StepWhile(() => !video.CanSkip);
        Assert.True(video.Skip());
        StepWhile(() => Ads.Current is not null);
    }

    public void StepWhile(Func<bool> condition, int maxFrames = 600)
    {
        for (int frame = 0; condition(); frame++)
        {
            Assert.True(frame < maxFrames, $"still waiting after {maxFrames} frames");
            Host.Step();
        }
    }

    public void Dispose()
    {
        if (_arena is null)
        {
            Host.Dispose();
            GameStatics.Reset();
        }
        else
        {
            _arena.Dispose();
        }
    }

    /// <summary>The machine's network, as the connectivity check sees it.</summary>
    public sealed class NetworkSwitch : IReachabilityProbe
    {
        public bool IsUp { get; set; } = true;

        public NetworkReachability Read() => IsUp ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }
}
