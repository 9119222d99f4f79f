namespace Veltrane.Engine.Platform.Ads;

/// <summary>
/// Ads over two networks, as the game's ad manager expects of an advertising service: initialised once;
/// per network and placement, rewarded and interstitial readiness tests that answer at once, and show calls
/// that return at once, the outcome arriving later through the events. On the desktop an ad is an in-game
/// sponsored-video screen (<see cref="Current"/>) that the host draws; it closes at the end of its countdown on
/// the real clock or when skipped. The events fire on the main thread, in the frame's platform step.
/// A network has a video to give unless its fill is set to <see cref="AdFill.NoFill"/>; one video shows at a time.
/// </summary>
public sealed class AdvertisingService : WorldSystem
{
    private readonly Dictionary<string, AdPlacement> _placements = new(StringComparer.Ordinal);
    private readonly Dictionary<AdNetwork, AdFill> _fills = [];

    /// <summary>The networks in the order the game prefers them.</summary>
    public static IReadOnlyList<AdNetwork> Networks { get; } = [AdNetwork.SponsorA, AdNetwork.SponsorB];

    public bool IsInitialized { get; private set; }

    public SponsoredVideoTiming RewardedTiming { get; set; } = new(15, 5);

    public SponsoredVideoTiming InterstitialTiming { get; set; } = new(5, 2);

    /// <summary>The sponsored video on screen, or none.</summary>
    public SponsoredVideo? Current { get; private set; }

    /// <summary>A rewarded video was watched to the end.</summary>
    public event Action<AdNetwork, AdPlacement>? RewardedCompleted;

    /// <summary>A rewarded video was skipped: nothing is earned.</summary>
    public event Action<AdNetwork, AdPlacement>? RewardedSkipped;

    /// <summary>An interstitial closed, watched or skipped.</summary>
    public event Action<AdNetwork, AdPlacement>? InterstitialCompleted;

    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        World.Log.Info($"Advertising is ready: {string.Join(" and ", Networks.Select(n => $"{n.DisplayName()} ({GetFill(n)})"))}, shown as in-game sponsored videos.");
    }

    public AdFill GetFill(AdNetwork network) => _fills.GetValueOrDefault(network, AdFill.Available);

    public void SetFill(AdNetwork network, AdFill fill) => _fills[network] = fill;

    /// <summary>The placement of that name; asking twice gives the same placement.</summary>
    public AdPlacement GetPlacement(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_placements.TryGetValue(name, out var placement))
        {
            placement = new AdPlacement(name);
            _placements.Add(name, placement);
        }

        return placement;
    }

    public bool IsRewardedReady(AdNetwork network, AdPlacement placement) => IsReady(network);

    public bool IsInterstitialReady(AdNetwork network, AdPlacement placement) => IsReady(network);

    /// <summary>The first network, in order of preference, with a video of that kind ready for the placement; none if neither has one.</summary>
    public AdNetwork? FirstReady(AdKind kind, AdPlacement placement)
    {
        foreach (var network in Networks)
        {
            bool ready = kind == AdKind.Rewarded ? IsRewardedReady(network, placement) : IsInterstitialReady(network, placement);
            if (ready)
            {
                return network;
            }
        }

        return null;
    }

    public void ShowRewarded(AdNetwork network, AdPlacement placement) => Show(AdKind.Rewarded, network, placement);

    public void ShowInterstitial(AdNetwork network, AdPlacement placement) => Show(AdKind.Interstitial, network, placement);

    protected internal override void AdvancePlatformServices()
    {
        if (Current is not { } video)
        {
            return;
        }

        video.Advance(World.Clock.RealTimeExact);
        if (!video.IsDue)
        {
            return;
        }

        video.Close();
        Current = null;
        World.Log.Info($"The {Describe(video.Kind)} from {video.Network.DisplayName()} for '{video.Placement}' was {(video.WasSkipped ? "skipped" : "watched to the end")}.");
        var outcome = video.Kind switch
        {
            AdKind.Rewarded when video.WasSkipped => RewardedSkipped,
            AdKind.Rewarded => RewardedCompleted,
            _ => InterstitialCompleted,
        };
        outcome?.Invoke(video.Network, video.Placement);
    }

    private static string Describe(AdKind kind) => kind == AdKind.Rewarded ? "rewarded video" : "interstitial";

    private bool IsReady(AdNetwork network) => IsInitialized && Current is null && GetFill(network) == AdFill.Available;

    private void Show(AdKind kind, AdNetwork network, AdPlacement placement)
    {
        if (!IsInitialized)
        {
            World.Log.Warning($"No {Describe(kind)} for '{placement}': the advertising service is not initialised.");
            return;
        }

        if (Current is not null)
        {
            World.Log.Warning($"No {Describe(kind)} for '{placement}': a sponsored video is already showing.");
            return;
        }

        if (GetFill(network) == AdFill.NoFill)
        {
            World.Log.Info($"{network.DisplayName()} has no {Describe(kind)} for '{placement}' (no fill); nothing is shown.");
            return;
        }

        var timing = kind == AdKind.Rewarded ? RewardedTiming : InterstitialTiming;
        Current = new SponsoredVideo(network, placement, kind, timing, World.Clock.RealTimeExact);
        World.Log.Info($"Showing a {Describe(kind)} from {network.DisplayName()} for '{placement}': {timing.LengthSeconds} s, skippable after {timing.SkippableAfterSeconds} s.");
    }
}
