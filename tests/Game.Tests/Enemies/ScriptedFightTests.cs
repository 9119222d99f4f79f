/*
 * Runs whole fights headless with autoplay on and a fixed seed, one theory row per line-up. Each
 * row builds the gameplay scene, steps the host until the battle tally settles or the frame budget
 * runs out, then requires a win and a log without warnings. Game statics are reset before the host
 * is built and again in Dispose.
 */
using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Services;
using Veltrane.Game.Tests.Support;
using Xunit.Abstractions;

namespace Veltrane.Game.Tests.Enemies;

/// <summary>The practice ground as --spawn … --autoplay builds it: the scripted player must win each fight in time, cleanly.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ScriptedFightTests(ITestOutputHelper output) : IDisposable
{
    private static readonly GameAudio Audio = new();

    [Theory]
    [InlineData("rogue", 3600)]
    [InlineData("assassin", 3600)]
    [InlineData("tank", 3600)]
    [InlineData("archer", 3600)]
    [InlineData("rogue,assassin,tank,archer", 9000)]
    [InlineData("boss", 9000)]
    public void The_scripted_player_wins_the_fight_in_bounded_frames_without_a_warning(string kinds, int maxFrames)
    {
        GameStatics.Reset();
        // Each name becomes one spawn of count 1, so the four-name row fights four enemies
        // together.
        var spawns = kinds.Split(',').Select(kind => new EnemySpawn(kind, 1)).ToList();
        var scene = GameplayScene.Create(Audio, new GameplaySceneOptions { Spawns = spawns, Autoplay = true });
        using var host = new HeadlessHost(new HeadlessHostOptions { Scenes = [scene], StartScene = GameplayScene.BuildIndex, Seed = 1 });
        host.World.GetSystem<AnalyticsService>().MarkReady();
        var tally = (BattleTally?)null;
        int frame = 0;
        for (; frame < maxFrames; frame++)
        {
            host.Step();
            // The tally is looked up again each frame until one exists, then kept.
            tally ??= host.World.FindFirst<BattleTally>();
            // A loss ends the loop too, so a lost fight fails at once and does not use up its
            // frames.
            if (tally?.Settle() is BattleResult.Won or BattleResult.Lost)
            {
                break;
            }
        }

        // Written before the assertions so that a failing run still shows its result, frame and
        // remaining health.
        output.WriteLine($"{kinds}: {tally?.Result} after {frame} frames, ninja at {NinjaController.instance?.currentHP} HP");
        Assert.Equal(BattleResult.Won, tally?.Result);
        Assert.DoesNotContain(host.LogSink.Lines, l => l.Level >= LogLevel.Warning);
    }

    public void Dispose() => GameStatics.Reset();
}
