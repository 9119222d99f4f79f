using Veltrane.Engine.Platform.Ads;

/// <summary>
/// Shows the game's ads over the two sponsor networks, the first one preferred. A rewarded request remembers
/// its callback; the callback hears true once a video for the HP-boost placement has been watched to the end.
/// A skipped video earns nothing and its callback is not called.
/// </summary>
public sealed class AdsManager : SingletonPersistent<AdsManager>
{
    /// <summary>The callback of the last rewarded request; each request replaces it.</summary>
    public Action<bool>? isCompletedAdsReward;

    private AdvertisingService Ads => World.GetSystem<AdvertisingService>();

    /// <summary>The sponsored video on screen, if any.</summary>
    public SponsoredVideo? ShowingAd => Ads.Current;

    /// <summary>Shows a rewarded video if either network has one ready; false when neither had one (nothing shown, nothing remembered).</summary>
    public bool ShowRewardAds(Action<bool> onFinish, string placementName)
    {
        if (Ads.FirstReady(AdKind.Rewarded, Ads.GetPlacement(placementName)) is not { } network)
        {
            return false;
        }

        ShowRewardAd(network, placementName);
        isCompletedAdsReward = onFinish;
        return true;
    }

    public void ShowIntertitialAds(string placementName)
    {
        if (Ads.FirstReady(AdKind.Interstitial, Ads.GetPlacement(placementName)) is { } network)
        {
            ShowIntertitialAd(network, placementName);
        }
    }

    public bool isRewardedAdsReady(string placementName) => Ads.FirstReady(AdKind.Rewarded, Ads.GetPlacement(placementName)) is not null;

    public bool isInterstitialAdsReady(string placementName) => Ads.FirstReady(AdKind.Interstitial, Ads.GetPlacement(placementName)) is not null;

    public bool isRewardedAdsReady(AdNetwork network, string placementName) => Ads.IsRewardedReady(network, Ads.GetPlacement(placementName));

    public bool isInterstitialAdsReady(AdNetwork network, string placementName) => Ads.IsInterstitialReady(network, Ads.GetPlacement(placementName));

    public void ShowRewardAd(AdNetwork network, string placementName) => Ads.ShowRewarded(network, Ads.GetPlacement(placementName));

    public void ShowIntertitialAd(AdNetwork network, string placementName) => Ads.ShowInterstitial(network, Ads.GetPlacement(placementName));

    public void OnRewardedAdCompleted(AdNetwork adNetwork, AdPlacement placement)
    {
        World.Log.Debug($"placement.Name:  {placement.Name}");
        if (placement.Name != GameSetting.RewardedVideo)
        {
            return;
        }

        isCompletedAdsReward?.Invoke(true);
        World.Log.Debug("Coin reward Successed");
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Ads.Initialize();
    }

    protected override void OnEnable() => Ads.RewardedCompleted += OnRewardedAdCompleted;

    protected override void OnDisable() => Ads.RewardedCompleted -= OnRewardedAdCompleted;
}
