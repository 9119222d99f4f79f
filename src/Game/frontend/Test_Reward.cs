/*
 * Tries out the rewarded-video round trip without touching the preferences. A click hands the ads
 * manager a callback along with the same placement the HP boost uses; the callback raises the
 * matching total and rewrites its label. The totals live only in this object's fields.
 */
using System.Globalization;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

#pragma warning disable IDE1006 // the developer panel's behaviour keeps the name the game's scenes know it by
/// <summary>The developer panel's reward check: each button asks for the HP-boost video and, once it is watched, adds coins or gems here (nothing is saved).</summary>
public sealed class Test_Reward : Behaviour
#pragma warning restore IDE1006
{
    public Label txtcoin = null!;

    public Label txtGem = null!;

    public int totalcoin = 1;

    public int totalgem = 1;

    public int countCoin = 10;

    public int countGem = 1;

    public void ClickRewardCoin() => AdsManager.Instance!.ShowRewardAds(OnCoinReward, GameSetting.RewardedVideo);

    public void ClickRewardGem() => AdsManager.Instance!.ShowRewardAds(OnGemReward, GameSetting.RewardedVideo);

    protected override void OnFirstFrame()
    {
        ShowCoins();
        ShowGems();
    }

    private void OnCoinReward(bool watched)
    {
        // A false result leaves total and label as they were; a true one takes the starting 1 coin
        // to 11 with the default countCoin of 10.
        if (watched)
        {
            totalcoin += countCoin;
            ShowCoins();
        }
    }

    private void OnGemReward(bool watched)
    {
        if (watched)
        {
            totalgem += countGem;
            ShowGems();
        }
    }

    private void ShowCoins() => txtcoin.Text = totalcoin.ToString(CultureInfo.InvariantCulture);

    private void ShowGems() => txtGem.Text = totalgem.ToString(CultureInfo.InvariantCulture);
}
