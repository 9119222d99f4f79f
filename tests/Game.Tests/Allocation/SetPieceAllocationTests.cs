using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Hud;
using Veltrane.Content.Maps;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Services;
using Veltrane.Game.Tests.Support;
using Xunit.Abstractions;

namespace Veltrane.Game.Tests.Allocation;

/// <summary>
/// The set pieces of a run make no garbage once the game has warmed up: the boss's fight with its volleys of energy
/// balls and their explosions, the result panel once it is up, and the last map's ending from the raptor's chase to
/// the thanks panel coming up. The scripted player plays; the log writes its lines out as the game's sinks do, keeping
/// none. A failure names the frames and their bytes.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class SetPieceAllocationTests(ITestOutputHelper output) : IDisposable
{
    private const int WarmUpFrames = 600;

    /// <summary>
    /// The boss fight's warm-up: long enough for the sound pool, which grows as a pool that runs dry does, to reach
    /// the most sounds the fight plays at once; the first volley comes well after it.
    /// </summary>
    private const int BossWarmUpFrames = 1200;

    /// <summary>Time enough for the scripted player to beat the boss, or for a map to be won.</summary>
    private const int MaxFrames = 5 * 60 * 60;

    /// <summary>Frames the result panel is watched once it is up: its rise and the button row settling.</summary>
    private const int PanelFrames = 300;

    private static readonly GameAudio Audio = new();
    private static readonly IReadOnlyList<MapDefinition> Maps =
        MapLibrary.Load(new MapFileReader(EnemyCatalog.Game.Kinds, MapProps.Kinds), MapLibrary.BuiltInFolder, null, _ => { });

    [Fact]
    public void The_boss_fight_allocates_nothing_once_warmed_up()
    {
        using var host = Open(new GameplaySceneOptions { Spawns = [new EnemySpawn("boss", 1)], Autoplay = true });
        host.Step(BossWarmUpFrames);
        var boss = host.World.FindFirst<GiantDemonController>() ?? throw new InvalidOperationException("The practice ground has no boss.");
        int volleys = 0;
        bool volleying = false;

        var allocating = MeasureUntil(host, BossWarmUpFrames, () => boss.currentHP <= 0f || NinjaController.instance is not { currentHP: > 0f }, () =>
        {
            bool now = boss.CurrentState == State.Attack3;
            volleys += now && !volleying ? 1 : 0;
            volleying = now;
        });

        output.WriteLine($"the boss fight: {volleys} volleys, boss at {boss.currentHP} HP; {allocating.Count} frames allocated");
        Assert.True(volleys > 0, "The boss called no volley after the warm-up: its balls were not measured.");
        Assert.True(allocating.Count == 0, $"Frames of the boss fight allocated: {string.Join(", ", allocating.Take(20))}.");
    }

    [Fact]
    public void The_result_panel_allocates_nothing_once_it_is_up()
    {
        using var host = OpenMap(1);
        var panel = UIGameOver.instance ?? throw new InvalidOperationException("The map has no result panel.");
        int frame = StepUntil(host, WarmUpFrames, () => panel.SceneObject.ActiveInHierarchy);

        // The frame the panel opens writes its summary line, new text each time.
        host.Step();
        var allocating = MeasureUntil(host, frame + 1, () => false, frames: PanelFrames);

        Assert.True(allocating.Count == 0, $"Frames of the result panel allocated: {string.Join(", ", allocating.Take(20))}.");
    }

    [Fact]
    public void The_ending_allocates_nothing_from_the_raptor_s_chase_to_the_thanks_panel()
    {
        using var host = OpenMap(10);
        var raptor = UIGameOver.instance?.raptorController ?? throw new InvalidOperationException("The last map has no ending.");
        int frame = StepUntil(host, WarmUpFrames, () => raptor.IsActiveAndEnabled);
        int attacks = 0;

        var allocating = MeasureUntil(host, frame, () => raptor.objectThanks.ActiveSelf, () =>
            attacks += raptor.currentState == StateRaptor.attack ? 1 : 0);

        Assert.True(attacks > 0, "The raptor never attacked: its attack was not measured.");
        Assert.True(raptor.objectThanks.ActiveSelf, "The thanks panel never came up.");
        Assert.True(allocating.Count == 0, $"Frames of the raptor's chase and attack allocated: {string.Join(", ", allocating.Take(20))}.");
    }

    public void Dispose() => GameStatics.Reset();

    private static HeadlessHost Open(GameplaySceneOptions options)
    {
        GameStatics.Reset();
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            Scenes = [GameplayScene.Create(Audio, options)],
            StartScene = GameplayScene.BuildIndex,
            Seed = 1,
            LogTo = new ConsoleLogSink(LogLevel.Debug, TextWriter.Null),
        });
        host.World.GetSystem<AnalyticsService>().MarkReady();
        return host;
    }

    private static HeadlessHost OpenMap(int map)
    {
        var host = Open(new GameplaySceneOptions { Maps = Maps, Autoplay = true });
        host.World.Preferences.SetInt(PreferenceKeys.PlayMap, map);
        host.World.Scenes.Load(GameplayScene.BuildIndex);
        host.Step();
        return host;
    }

    /// <summary>Steps until <paramref name="reached"/> holds after at least <paramref name="fromFrame"/> frames; returns the frames run.</summary>
    private static int StepUntil(HeadlessHost host, int fromFrame, Func<bool> reached)
    {
        host.Step(fromFrame);
        int frame = fromFrame;
        while (!reached())
        {
            Assert.True(frame < MaxFrames, $"The run did not get there in {MaxFrames} frames.");
            host.Step();
            frame++;
        }

        return frame;
    }

    /// <summary>The frames from <paramref name="frame"/> on that allocated, until <paramref name="done"/> holds (that frame not counted) or <paramref name="frames"/> have run.</summary>
    private static List<string> MeasureUntil(HeadlessHost host, int frame, Func<bool> done, Action? watch = null, int frames = MaxFrames)
    {
        var allocating = new List<string>(frames);
        for (int run = 0; run < frames && frame < MaxFrames; run++)
        {
            frame++;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            watch?.Invoke();
            if (done())
            {
                break;
            }

            if (allocated > 0)
            {
                allocating.Add($"frame {frame}: {allocated} B");
            }
        }

        return allocating;
    }
}
