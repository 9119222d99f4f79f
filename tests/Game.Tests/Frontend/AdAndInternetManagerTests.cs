/*
 * Checks the two managers that outlive scene changes, one for rewarded video ads and one for the
 * state of the network. The first case loads scenes by hand to show that rebuilding them leaves
 * one instance of each. The others use a BoostRig in the front end, which can finish or skip a
 * video and take the network down, and then read callbacks, events and log messages.
 */
using Veltrane.Content.Hud;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Ads;
using Veltrane.Engine.Platform.Connectivity;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Frontend;

[Collection(StaticsCollection.Name)]
public sealed class AdAndInternetManagerTests
{
    [Fact]
    public void Both_scenes_build_the_managers_yet_one_of_each_lives_through_the_run()
    {
        // Static instances left by an earlier test would be taken for this run's managers, so they
        // are cleared before the host starts and again at the end.
        GameStatics.Reset();
        // Both scenes use the same build step, so the managers are built again at each load.
        void Scene(Veltrane.Engine.World world) => HpBoostMenuBadge.Build(world.CreateCanvas("Menu").SceneObject);
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            Scenes = [new SceneDefinition(0, "front end", Scene), new SceneDefinition(1, "gameplay", Scene)],
            StartScene = 0,
        });
        host.Step();
        var ads = AdsManager.Instance;
        var internet = InternetManager.Instance;

        // Going to scene 1 and back builds the managers three times in all. The instances kept
        // from the first build must be the only ones left.
        host.World.Scenes.Load(1);
        host.Step();
        host.World.Scenes.Load(0);
        host.Step();

        Assert.Same(ads, Assert.Single(host.World.FindAll<AdsManager>()));
        Assert.Same(internet, Assert.Single(host.World.FindAll<InternetManager>()));
        Assert.True(host.World.GetSystem<AdvertisingService>().IsInitialized);
        GameStatics.Reset();
    }

    [Theory]
    [InlineData("hp_reward", true)]
    [InlineData("other_reward", false)]
    public void Only_a_watched_video_for_the_boost_placement_calls_back(string placement, bool calledBack)
    {
        using var rig = BoostRig.InFrontEnd();
        // Null means the callback was never called, which a plain bool could not tell from a call
        // with false.
        bool? heard = null;

        // Showing the ad succeeds for both placements. Only the callback and the reward message
        // depend on the placement.
        Assert.True(AdsManager.Instance!.ShowRewardAds(watched => heard = watched, placement));
        rig.WatchTheVideo();

        Assert.Equal(calledBack ? true : null, heard);
        Assert.Contains($"placement.Name:  {placement}", rig.Host.LogSink.Messages);
        Assert.Equal(calledBack, rig.Host.LogSink.Messages.Contains("Coin reward Successed"));
    }

    [Fact]
    public void A_skipped_video_never_calls_back()
    {
        using var rig = BoostRig.InFrontEnd();
        bool? heard = null;

        AdsManager.Instance!.ShowRewardAds(watched => heard = watched, GameSetting.RewardedVideo);
        rig.SkipTheVideo();
        // A few extra frames give a late callback the chance to show up before its absence is
        // asserted.
        rig.Host.Step(3);

        Assert.Null(heard);
    }

    [Fact]
    public void The_internet_is_there_while_the_check_verifies_it_and_gone_when_the_network_drops()
    {
        using var rig = BoostRig.InFrontEnd();
        var statuses = new List<ConnectivityStatus>();
        // The event is static and would keep this list subscribed after the test. The removal at
        // the end works because two delegates for the same method on the same list compare equal.
        InternetManager.onNetWorkStateEvent += statuses.Add;
        var internet = InternetManager.Instance!;
        rig.Host.Step(3);
        Assert.True(internet.isNetVerified());
        Assert.True(internet.HasInternet());

        rig.Network.IsUp = false;
        // The drop is noticed only at the next periodic check, so time has to pass just beyond one
        // recheck interval.
        rig.Host.StepSeconds((float)rig.World.GetSystem<ConnectivityVerifier>().RecheckSeconds + 0.1f);

        Assert.False(internet.isNetVerified());
        Assert.False(internet.HasInternet());
        Assert.Equal(ConnectivityStatus.Offline, statuses[^1]);
        Assert.Contains("netStatusChanged : Offline", rig.Host.LogSink.Messages);
        InternetManager.onNetWorkStateEvent -= statuses.Add;
    }
}
