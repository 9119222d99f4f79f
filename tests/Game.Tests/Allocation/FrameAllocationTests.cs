using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Platform.Connectivity;
using Veltrane.Engine.UI;
using Veltrane.Game.Tests.Frontend;
using FrontEndStage = Veltrane.Game.Tests.Frontend.FrontEnd;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Allocation;

/// <summary>
/// Once a scene has settled, a frame makes no garbage: the managed bytes the frame loop's thread allocates over
/// ten seconds of frames after ten seconds of warm-up are counted. The network is a stand-in, so the count never
/// depends on the machine's interfaces.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class FrameAllocationTests : IDisposable
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 600;

    private static readonly GameAudio Audio = new();

    public static TheoryData<string> IdleScenes => ["menu", "practice"];

    [Theory]
    [MemberData(nameof(IdleScenes))]
    public void An_idle_scene_allocates_nothing_per_frame(string scene)
    {
        using var host = Open(scene);
        host.Step(WarmUpFrames);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    public void Dispose() => GameStatics.Reset();

    private static HeadlessHost Open(string scene)
    {
        GameStatics.Reset();
        var gameplay = new GameplaySceneOptions { Maps = FrontEndStage.Maps };
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            Scenes = [FrontEndScene.Create(Audio, FrontEndStage.Maps, gameplay), GameplayScene.Create(Audio, gameplay with { Maps = null })],
            StartScene = scene == "menu" ? SceneIndex.FrontEnd : GameplayScene.BuildIndex,
        });
        host.World.GetSystem<AnalyticsService>().MarkReady();
        host.World.GetSystem<ConnectivityVerifier>().Probe = new BoostRig.NetworkSwitch();
        host.World.GetSystem<UiSystem>().SetScreenSize(1280, 720);
        host.World.Preferences.SetString(GameSetting.FirtOpen, StoryPageItem.StoryFinished);
        return host;
    }
}
