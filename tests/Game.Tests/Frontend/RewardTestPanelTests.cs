/*
 * Checks the reward test panel, which exists only in a development build, by building it in a
 * front-end rig, toggling it with its key and letting a rewarded video pay out. The rig's host
 * must step for key presses to take effect.
 */
using Veltrane.Content.Hud;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Frontend;

[Collection(StaticsCollection.Name)]
public sealed class RewardTestPanelTests
{
    [Fact]
    public void The_panel_is_built_in_a_development_build_and_in_no_other()
    {
        using var rig = BoostRig.InFrontEnd();

        var test = RewardTestPanel.Build(rig.World);

        Assert.Equal(DevelopmentBuild.IsOn, test is not null);
        Assert.Equal(DevelopmentBuild.IsOn, rig.World.FindFirst<PanelToggle>() is not null);
    }

    [DevelopmentBuildFact]
    public void F4_shows_the_panel_and_a_watched_video_adds_its_coins()
    {
        using var rig = BoostRig.InFrontEnd();
        var test = RewardTestPanel.Build(rig.World)!;
        rig.Host.Step();
        Assert.False(test.SceneObject.ActiveSelf);

        // Holding for one step and releasing for the next makes a single press, so the panel
        // toggles once.
        rig.Host.Input.Hold(RewardTestPanel.ToggleKey);
        rig.Host.Step();
        rig.Host.Input.Release(RewardTestPanel.ToggleKey);
        rig.Host.Step();
        Assert.True(test.SceneObject.ActiveSelf);
        Assert.Equal("1", test.txtcoin.Text);

        test.ClickRewardCoin();
        rig.WatchTheVideo();
        // Both balances start at 1, so the coins must grow by exactly countCoin while the gems
        // stay at 1.
        Assert.Equal(1 + test.countCoin, test.totalcoin);
        Assert.Equal((1 + test.countCoin).ToString(System.Globalization.CultureInfo.InvariantCulture), test.txtcoin.Text);
        Assert.Equal(1, test.totalgem);
    }
}
