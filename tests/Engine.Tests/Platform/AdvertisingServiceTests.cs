/*
 * Drives the advertising service through readiness, showing, skipping and completion in a headless
 * world. The constructor subscribes to the three outcome events and turns each into a line of
 * text, so a test can compare the whole history at once. Tests then initialise the service, set
 * the fill of a network where needed, show a video and step the host. Outcomes arrive while the
 * host steps, not from the call that shows or skips.
 */
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Ads;

namespace Veltrane.Engine.Tests.Platform;

public sealed class AdvertisingServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = [];

    /// <summary>
    /// Runs for each test case on a new host, so events cannot carry over. Subscribing here, before
    /// Initialize, means that no outcome can be missed.
    /// </summary>
    public AdvertisingServiceTests()
    {
        Ads.RewardedCompleted += (network, placement) => _events.Add($"rewarded completed {network.DisplayName()} {placement.Name}");
        Ads.RewardedSkipped += (network, placement) => _events.Add($"rewarded skipped {network.DisplayName()} {placement.Name}");
        Ads.InterstitialCompleted += (network, placement) => _events.Add($"interstitial completed {network.DisplayName()} {placement.Name}");
    }

    private AdvertisingService Ads => _host.World.GetSystem<AdvertisingService>();

    private AdPlacement HpReward => Ads.GetPlacement("hp_reward");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Fill belongs to the network and not to a kind of ad: the same setting decides both rewarded
    /// and interstitial readiness for Sponsor B. With both filled Sponsor A wins, and with neither
    /// the answer is null.
    /// </summary>
    [Theory]
    [InlineData(AdFill.Available, AdFill.Available, true, true, AdNetwork.SponsorA)]
    [InlineData(AdFill.NoFill, AdFill.Available, false, true, AdNetwork.SponsorB)]
    [InlineData(AdFill.Available, AdFill.NoFill, true, false, AdNetwork.SponsorA)]
    [InlineData(AdFill.NoFill, AdFill.NoFill, false, false, null)]
    public void Readiness_follows_each_networks_fill_and_prefers_the_first(AdFill fillA, AdFill fillB, bool readyA, bool readyB, AdNetwork? first)
    {
        Ads.Initialize();
        Ads.SetFill(AdNetwork.SponsorA, fillA);
        Ads.SetFill(AdNetwork.SponsorB, fillB);

        Assert.Equal(readyA, Ads.IsRewardedReady(AdNetwork.SponsorA, HpReward));
        Assert.Equal(readyB, Ads.IsRewardedReady(AdNetwork.SponsorB, HpReward));
        Assert.Equal(readyB, Ads.IsInterstitialReady(AdNetwork.SponsorB, HpReward));
        Assert.Equal(first, Ads.FirstReady(AdKind.Rewarded, HpReward));
    }

    /// <summary>
    /// Showing too early does not throw. It leaves Current null and explains itself in the log,
    /// naming the placement.
    /// </summary>
    [Fact]
    public void Nothing_is_ready_or_shown_before_the_service_is_initialised()
    {
        Assert.Null(Ads.FirstReady(AdKind.Rewarded, HpReward));

        Ads.ShowRewarded(AdNetwork.SponsorA, HpReward);

        Assert.Null(Ads.Current);
        Assert.Contains("No rewarded video for 'hp_reward': the advertising service is not initialised.", _host.LogSink.Messages);
    }

    /// <summary>
    /// Follows the path a caller takes: ask for the first ready network, then show on it. Sponsor
    /// B's fill is never set, so it has fill by default. Fifteen seconds is the full length of the
    /// rewarded video.
    /// </summary>
    [Fact]
    public void With_no_fill_on_the_first_network_the_second_one_shows_and_reports_the_placement()
    {
        Ads.Initialize();
        Ads.SetFill(AdNetwork.SponsorA, AdFill.NoFill);

        var network = Ads.FirstReady(AdKind.Rewarded, HpReward);
        Ads.ShowRewarded(network!.Value, Ads.GetPlacement("hp_reward"));
        _host.StepSeconds(15f);

        Assert.Equal(["rewarded completed Sponsor B hp_reward"], _events);
    }

    /// <summary>
    /// Waits twice the length of a video to show that no late event arrives. Code that waits for an
    /// outcome therefore gets none after such a call.
    /// </summary>
    [Fact]
    public void A_show_on_a_network_with_no_fill_shows_nothing_and_never_reports()
    {
        Ads.Initialize();
        Ads.SetFill(AdNetwork.SponsorA, AdFill.NoFill);

        Ads.ShowRewarded(AdNetwork.SponsorA, HpReward);
        _host.StepSeconds(30f);

        Assert.Null(Ads.Current);
        Assert.Empty(_events);
        Assert.Contains("Sponsor A has no rewarded video for 'hp_reward' (no fill); nothing is shown.", _host.LogSink.Messages);
    }

    /// <summary>
    /// A skipped rewarded video has an event of its own, whereas an interstitial reports completion
    /// either way. For interstitials, WasSkipped on the video is what tells the two apart.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Rewarded, false, "rewarded completed Sponsor A hp_reward")]
    [InlineData(AdKind.Rewarded, true, "rewarded skipped Sponsor A hp_reward")]
    [InlineData(AdKind.Interstitial, false, "interstitial completed Sponsor A hp_reward")]
    [InlineData(AdKind.Interstitial, true, "interstitial completed Sponsor A hp_reward")]
    public void A_video_reports_once_whether_it_was_watched_or_skipped(AdKind kind, bool skip, string expected)
    {
        Ads.Initialize();
        if (kind == AdKind.Rewarded)
        {
            Ads.ShowRewarded(AdNetwork.SponsorA, HpReward);
        }
        else
        {
            Ads.ShowInterstitial(AdNetwork.SponsorA, HpReward);
        }

        // Kept in a local because Current becomes null when the video ends, and WasSkipped is read
        // after that.
        var video = Ads.Current!;
        if (skip)
        {
            _host.StepSeconds((float)video.Timing.SkippableAfterSeconds);
            Assert.True(video.Skip());
        }

        _host.StepSeconds(20f);

        Assert.Equal([expected], _events);
        Assert.Equal(skip, video.WasSkipped);
        Assert.Null(Ads.Current);
    }

    /// <summary>
    /// The skip delay is 5 seconds: at 4.9 the call is refused and 0.1 remains.
    /// </summary>
    [Fact]
    public void The_skip_control_works_only_after_its_delay()
    {
        Ads.Initialize();
        Ads.ShowRewarded(AdNetwork.SponsorA, HpReward);
        var video = Ads.Current!;

        _host.StepSeconds(4.9f);
        Assert.False(video.Skip());
        Assert.Equal(0.1, video.SecondsUntilSkippable, 3);

        _host.StepSeconds(0.1f);
        Assert.True(video.CanSkip);
        Assert.True(video.Skip());
        // Skip just marks the video. It keeps running and no event is raised until the next step
        // ends it.
        Assert.True(video.IsRunning);
        Assert.Empty(_events);

        _host.Step();
        Assert.False(video.IsRunning);
        Assert.Equal(["rewarded skipped Sponsor A hp_reward"], _events);
    }

    /// <summary>
    /// Time scale 0 stops game time, yet the countdown goes on. While the video is showing, the
    /// other network is not ready either.
    /// </summary>
    [Fact]
    public void The_countdown_runs_on_the_real_clock_and_completes_at_zero()
    {
        Ads.Initialize();
        _host.World.Clock.TimeScale = 0f;
        Ads.ShowRewarded(AdNetwork.SponsorA, HpReward);
        var video = Ads.Current!;
        Assert.Equal(15, video.SecondsLeft);
        Assert.False(Ads.IsRewardedReady(AdNetwork.SponsorB, HpReward));

        _host.StepSeconds(1f);
        Assert.Equal(14, video.SecondsLeft, 3);

        _host.AdvanceRealClock(13.9);
        _host.Step();
        Assert.True(video.IsRunning);
        // One second and then 13.9 have passed, plus the step's own frame of 1/60 s: 15 - 14.9 -
        // 0.0167 ≈ 0.083.
        Assert.Equal(0.083, video.SecondsLeft, 3);
        Assert.Empty(_events);

        _host.StepSeconds(0.1f);
        // The last 0.1 s overshoots the 0.083 left, so the countdown must stop at exactly 0 and
        // not go below.
        Assert.Equal(0, video.SecondsLeft);
        Assert.Equal(["rewarded completed Sponsor A hp_reward"], _events);
        Assert.True(Ads.IsRewardedReady(AdNetwork.SponsorA, HpReward));
    }
}
