using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters.Raptor;
using Veltrane.Content.Hud;
using Veltrane.Content.Scenes;
using Veltrane.Engine;
using Veltrane.Engine.Audio;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Enemies;

/// <summary>
/// The ninja on the practice ground with its HUD, the game-over panel and the raptor ending handed to it, as the
/// map scene sets them up, headless at 60 Hz. <see cref="WinLastMap"/> plays the final win.
/// </summary>
public sealed class EndingStage : IDisposable
{
    private static readonly GameAudio Audio = new();

    public EndingStage()
    {
        GameStatics.Reset();
        var scene = new SceneDefinition(1, "ending", world =>
        {
            Audio.AddAudioManager(world);
            PracticeGround.Build(world, withPosts: false);
            var ninja = GameplayScene.AddNinja(world, Vector3.Zero);
            GameplayScene.AddCamera(world, ninja.Transform);
            var hud = world.FindObject("HUD")!.Get<Canvas>()!;
            TimeLabel.Build(hud);
            world.FindFirst<UIGameOver>()!.raptorController = RaptorEnding.Build(world, hud);
        });
        var frontEnd = new SceneDefinition(0, "front end", _ => { });
        Host = new HeadlessHost(new HeadlessHostOptions { Scenes = [frontEnd, scene], StartScene = 1 });
        Host.World.GetSystem<AnalyticsService>().MarkReady();
        Host.World.GetSystem<AudioSystem>().Output = Sounds;
        Host.Step();
        Raptor = UIGameOver.instance!.raptorController!;
        Host.Step(120);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public RaidRaptorController Raptor { get; }

    public SceneObject Hud => World.FindObject("HUD")!;

    public SoundRecorder Sounds { get; } = new();

    public double Time => World.Clock.TimeExact;

    public int ShakesRunning => World.GetSystem<CameraSystem>().RunningImpulses;

    /// <summary>Map 10 is won: the game-over panel hands over to the ending.</summary>
    public void WinLastMap()
    {
        World.Preferences.SetInt(PreferenceKeys.PlayMap, 10);
        UIGameOver.instance!.ShowWin();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until <paramref name="condition"/> holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 60 * 30)
    {
        for (int frame = 0; frame < maxFrames && !condition(); frame++)
        {
            Host.Step();
        }

        Assert.True(condition(), $"Not reached in {maxFrames} frames; the raptor is {Raptor.currentState} at {Raptor.distance:0.00} from the ninja.");
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
