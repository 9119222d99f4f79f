/*
 * Presses the HP-boost button in a map and in the front end and checks what it stores, shows and
 * pauses. BoostRig builds one of the two setups over a headless host, with the count stored
 * beforehand, and its constructor already steps the first frame. The tests then press by method,
 * key or mouse, step frames by hand and read the count, the label, the button's objects and the
 * running video. A watched video pays out one frame after it closes, so those tests step once more
 * before they read the count.
 */
using Tessaro.Ninja;
using Veltrane.Engine.Input;
using Veltrane.Engine.Platform.Ads;
using Veltrane.Engine.Platform.Connectivity;

namespace Veltrane.Game.Tests.Frontend;

/// <summary>
/// GameSetting and the singletons are static, and xUnit runs the classes of one collection one
/// after another, so tests that share this collection cannot disturb each other's flags.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class BoostTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_start_stores_two_boosts_and_shows_them(bool inMap)
    {
        // No count is passed, so the rig writes no preference; StoredBoosts would read -1 if the
        // button had not stored its starting count itself.
        using var rig = inMap ? BoostRig.InMap() : BoostRig.InFrontEnd();

        Assert.Equal("2", rig.Label);
        Assert.Equal(2, rig.StoredBoosts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_negative_stored_count_is_set_to_none_with_one_line(bool inMap)
    {
        using var rig = inMap ? BoostRig.InMap(boosts: -7) : BoostRig.InFrontEnd(boosts: -7);
        // The rig has already stepped one frame; this second one shows that the correction is
        // logged once and not again on each frame.
        rig.Host.Step();

        Assert.Equal(0, rig.StoredBoosts);
        Assert.Equal("0", rig.Label);
        Assert.Single(rig.Host.LogSink.Messages, m => m.Contains("HP boost count was -7", StringComparison.Ordinal));
    }

    [Fact]
    public void In_a_map_two_boosts_heal_twice_then_the_button_offers_a_video()
    {
        using var rig = BoostRig.InMap(boosts: 2);
        rig.Ninja.currentHP = 10f;
        // One boost heals a third of maxHP. From 10, two heals stay within the maximum as long as
        // maxHP is at least 30.
        float third = rig.Ninja.maxHP / 3f;

        rig.Boost.UseHPBoost();
        Assert.Equal(10f + third, rig.Ninja.currentHP, 3);
        rig.Boost.UseHPBoost();
        Assert.Equal(10f + (2 * third), rig.Ninja.currentHP, 3);

        Assert.Equal(0, rig.StoredBoosts);
        Assert.Equal("0", rig.Label);
        Assert.True(rig.Boost.objHetHP.ActiveSelf);
        Assert.True(rig.Boost.objAds.ActiveSelf);
        Assert.False(rig.Boost.objConHP.ActiveSelf);
        // The second press spent the last boost, yet no video may start by itself; it takes the
        // third press, made with none left.
        Assert.Null(rig.Ads.Current);

        rig.Boost.UseHPBoost();
        Assert.NotNull(rig.Ads.Current);
        Assert.Equal(GameSetting.RewardedVideo, rig.Ads.Current.Placement.Name);
        Assert.True(GameSetting.IsPause);
    }

    [Fact]
    public void A_map_that_starts_after_the_buttons_first_frame_still_gets_the_map_look()
    {
        // The button's first frame runs while IsGamePlay is still false, so the map look has to be
        // applied on a later frame, not only at the start.
        using var rig = BoostRig.InMap(boosts: 0, mapStarted: false);
        Assert.False(rig.Boost.objAds.ActiveSelf);

        GameSetting.IsGamePlay = true;
        rig.Host.Step();

        Assert.True(rig.Boost.objAds.ActiveSelf);
        Assert.True(rig.Boost.objHetHP.ActiveSelf);
        Assert.False(rig.Boost.objConHP.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_in_a_map_adds_two_boosts_and_lets_the_enemies_go_on()
    {
        using var rig = BoostRig.InMap(boosts: 0);

        rig.Boost.UseHPBoost();
        rig.WatchTheVideo();
        rig.Host.Step();

        Assert.Equal(2, rig.StoredBoosts);
        Assert.Equal("2", rig.Label);
        Assert.False(GameSetting.IsPause);
        Assert.True(rig.Boost.objConHP.ActiveSelf);
        Assert.False(rig.Boost.objAds.ActiveSelf);
    }

    [Fact]
    public void The_reward_lands_on_the_frame_after_the_video_ends()
    {
        using var rig = BoostRig.InMap(boosts: 0);
        rig.Boost.UseHPBoost();

        rig.WatchTheVideo();
        // On the closing frame the count is still 0 and the game still paused; the reward and the
        // end of the pause come together on the next step.
        Assert.Equal(0, rig.StoredBoosts);
        Assert.True(GameSetting.IsPause);

        rig.Host.Step();
        Assert.Equal(2, rig.StoredBoosts);
        Assert.False(GameSetting.IsPause);
    }

    [Fact]
    public void In_the_front_end_a_press_always_offers_the_video_and_watching_it_adds_two()
    {
        using var rig = BoostRig.InFrontEnd(boosts: 3);

        rig.Boost.UseHPBoost();
        Assert.NotNull(rig.Ads.Current);
        // The press spends none of the three boosts and leaves the pause flag alone, so the two
        // from the video make 3 + 2 = 5 below.
        Assert.Equal(3, rig.StoredBoosts);
        Assert.False(GameSetting.IsPause);

        rig.WatchTheVideo();
        rig.Host.Step();
        Assert.Equal(5, rig.StoredBoosts);
        Assert.Equal("5", rig.Label);
    }

    [Theory]
    [InlineData(AdFill.Available, AdNetwork.SponsorA)]
    [InlineData(AdFill.NoFill, AdNetwork.SponsorB)]
    public void The_video_comes_from_the_first_network_with_one_to_give(AdFill firstNetworkFill, AdNetwork shown)
    {
        using var rig = BoostRig.InMap(boosts: 0);
        // Only the first network's fill is set, so the NoFill row relies on the second network
        // having a video by default.
        rig.Ads.SetFill(AdNetwork.SponsorA, firstNetworkFill);

        rig.Boost.UseHPBoost();

        Assert.Equal(shown, rig.Ads.Current!.Network);
        rig.WatchTheVideo();
        rig.Host.Step();
        Assert.Equal(2, rig.StoredBoosts);
    }

    [Fact]
    public void A_skipped_video_grants_nothing_and_the_enemies_go_on()
    {
        using var rig = BoostRig.InMap(boosts: 0);
        rig.Boost.UseHPBoost();
        Assert.True(GameSetting.IsPause);

        rig.SkipTheVideo();
        // After a skip the pause is already lifted once the video is gone, a frame earlier than
        // after a watched one. The five further frames give a late reward time to show up.
        Assert.False(GameSetting.IsPause);
        rig.Host.Step(5);

        Assert.Equal(0, rig.StoredBoosts);
        Assert.True(rig.Boost.objAds.ActiveSelf);
    }

    [Fact]
    public void With_no_video_on_either_network_nothing_shows_and_the_game_is_not_left_paused()
    {
        using var rig = BoostRig.InMap(boosts: 0);
        rig.Ads.SetFill(AdNetwork.SponsorA, AdFill.NoFill);
        rig.Ads.SetFill(AdNetwork.SponsorB, AdFill.NoFill);

        rig.Boost.UseHPBoost();

        Assert.Null(rig.Ads.Current);
        Assert.False(GameSetting.IsPause);
        Assert.Null(AdsManager.Instance!.isCompletedAdsReward);
        Assert.Equal(0, rig.StoredBoosts);
    }

    [Fact]
    public void Without_internet_the_notice_shows_for_three_seconds_and_the_game_goes_on()
    {
        using var rig = BoostRig.InMap(boosts: 0);
        rig.Network.IsUp = false;
        // The switch only changes what the probe reads; Verify asks for a new check, and the 0.2
        // seconds let its result arrive before the press.
        rig.World.GetSystem<ConnectivityVerifier>().Verify();
        rig.Host.StepSeconds(0.2f);

        rig.Boost.UseHPBoost();
        Assert.True(rig.Boost.objNoInternet.ActiveSelf);
        Assert.Null(rig.Ads.Current);

        // Brackets the end of the notice: still up 0.1 seconds before NoInternetSeconds, gone 0.1
        // seconds after it, which leaves room for frame rounding.
        rig.Host.StepSeconds(BoostHP.NoInternetSeconds - 0.1f);
        Assert.True(rig.Boost.objNoInternet.ActiveSelf);
        rig.Host.StepSeconds(0.2f);
        Assert.False(rig.Boost.objNoInternet.ActiveSelf);
        Assert.False(GameSetting.IsPause);
        Assert.Equal(0, rig.StoredBoosts);
    }

    [Fact]
    public void H_uses_a_boost_in_a_map_but_not_while_the_game_stands_paused()
    {
        using var rig = BoostRig.InMap(boosts: 2);

        Tap(rig, Key.H);
        Assert.Equal(1, rig.StoredBoosts);

        // The flag is set by hand with no video running, so the pause alone has to stop the key.
        GameSetting.IsPause = true;
        Tap(rig, Key.H);
        Assert.Equal(1, rig.StoredBoosts);
    }

    [Fact]
    public void A_click_on_the_button_uses_a_boost()
    {
        using var rig = BoostRig.InMap(boosts: 2);
        var rect = rig.Boost.SceneObject.Get<Veltrane.Engine.UI.UiRect>()!.ScreenRect;

        // Aims at the middle of the laid-out rectangle; the press and the release fall on separate
        // frames so that the UI sees both.
        rig.Host.Input.MoveMouse(new System.Numerics.Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f))).HoldMouse();
        rig.Host.Step();
        rig.Host.Input.ReleaseMouse();
        rig.Host.Step();

        Assert.Equal(1, rig.StoredBoosts);
        Assert.Equal("1", rig.Label);
    }

    /// <summary>
    /// Holds the key for one frame and steps another after the release, so a second tap counts as a
    /// new press rather than a longer hold.
    /// </summary>
    private static void Tap(BoostRig rig, Key key)
    {
        rig.Host.Input.Hold(key);
        rig.Host.Step();
        rig.Host.Input.Release(key);
        rig.Host.Step();
    }
}
