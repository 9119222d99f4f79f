using System.Collections;
using System.Globalization;
using Tessaro.Ninja;
using Veltrane.Engine.Platform.Ads;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

/// <summary>
/// The HP-boost button and its count, in the front end and in a map. In a map a press spends a boost and heals
/// the ninja; with none left (and always in the front end) it offers a rewarded video worth two boosts. While
/// the video runs in a map the enemies stand paused; they go on when the reward lands, when the video is
/// skipped, or at once when no network had a video to show.
/// </summary>
public sealed class BoostHP : Behaviour
{
    public const int FirstStartBoosts = 2;
    public const int BoostsPerVideo = 2;
    public const float NoInternetSeconds = 3f;

    /// <summary>The no-internet notice.</summary>
    public SceneObject objNoInternet = null!;

    /// <summary>The watch-a-video marker on the button.</summary>
    public SceneObject objAds = null!;

    /// <summary>The button's look with no boost left.</summary>
    public SceneObject objHetHP = null!;

    /// <summary>The button's look with boosts left.</summary>
    public SceneObject objConHP = null!;

    public Label txtNumberHPBoost = null!;

    /// <summary>The count as last read from or written to the preferences.</summary>
    public int totalBoostHP = 1;

    private Routine? _noInternetNotice;
    private bool _shownForMap;

    public void UseHPBoost()
    {
        if (totalBoostHP > 0 && GameSetting.IsGamePlay)
        {
            totalBoostHP--;
            World.Preferences.SetInt(PreferenceKeys.HpBoost, totalBoostHP);
            NinjaController.instance?.UseHpBoost();
            Refresh();
            return;
        }

        if (InternetManager.Instance!.HasInternet())
        {
            if (GameSetting.IsGamePlay)
            {
                GameSetting.IsPause = true;
            }

            var ads = AdsManager.Instance!;
            bool shown = ads.ShowRewardAds(OnFinish, GameSetting.RewardedVideo);
            StartRoutine(ReleasePauseUnlessRewarded(shown ? ads.ShowingAd : null));
            return;
        }

        StopRoutine(_noInternetNotice);
        objNoInternet.SetActive(true);
        _noInternetNotice = StartRoutine(HideNoInternetNotice());
    }

    /// <summary>Reads the count (two on the first start) and shows it with the button's matching look.</summary>
    public void Refresh()
    {
        var preferences = World.Preferences;
        if (!preferences.HasKey(PreferenceKeys.HpBoost))
        {
            preferences.SetInt(PreferenceKeys.HpBoost, FirstStartBoosts);
        }

        totalBoostHP = preferences.GetInt(PreferenceKeys.HpBoost);
        if (totalBoostHP < 0)
        {
            World.Log.Warning($"The stored HP boost count was {totalBoostHP.ToString(CultureInfo.InvariantCulture)}, below none; it is set to 0.");
            totalBoostHP = 0;
            preferences.SetInt(PreferenceKeys.HpBoost, totalBoostHP);
        }

        txtNumberHPBoost.Text = totalBoostHP.ToString(CultureInfo.InvariantCulture);
        bool empty = totalBoostHP <= 0;
        _shownForMap = GameSetting.IsGamePlay;
        if (_shownForMap)
        {
            objHetHP.SetActive(empty);
            objConHP.SetActive(!empty);
            objAds.SetActive(empty);
        }
        else if (empty)
        {
            objConHP.SetActive(true);
            txtNumberHPBoost.Text = "0";
        }
        else
        {
            objHetHP.SetActive(false);
            objConHP.SetActive(true);
        }
    }

    protected override void OnFirstFrame() => Refresh();

    /// <summary>The map's controller may start after the button's first frame: the look follows once it has.</summary>
    protected override void OnFrame()
    {
        if (_shownForMap != GameSetting.IsGamePlay)
        {
            Refresh();
        }
    }

    private void OnFinish(bool watched)
    {
        if (watched)
        {
            StartRoutine(Reward());
        }
    }

    private IEnumerator Reward()
    {
        yield return Wait.NextFrame;
        totalBoostHP += BoostsPerVideo;
        World.Preferences.SetInt(PreferenceKeys.HpBoost, totalBoostHP);
        Refresh();
        GameSetting.IsPause = false;
    }

    /// <summary>A watched video's reward lets the enemies go on; a skipped video, or none at all, must too.</summary>
    private static IEnumerator ReleasePauseUnlessRewarded(SponsoredVideo? video)
    {
        if (video is not null)
        {
            yield return Wait.Until(() => !video.IsRunning);
            if (!video.WasSkipped)
            {
                yield break;
            }
        }

        GameSetting.IsPause = false;
    }

    private IEnumerator HideNoInternetNotice()
    {
        yield return Wait.Seconds(NoInternetSeconds);
        objNoInternet.SetActive(false);
        GameSetting.IsPause = false;
    }
}
