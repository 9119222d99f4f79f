/*
 * Plays each shipped map from start to result in a headless host, with the scripted player at the
 * controls. Each case stores the map number, loads the gameplay scene and steps frame by frame
 * until BattleTally settles on a win or a loss or the frames run out. A pass needs a win and a log
 * free of warnings, and the progress lines written on the way show where a failed run stood.
 */
using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Maps;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Services;
using Veltrane.Game.Tests.Support;
using Xunit.Abstractions;

namespace Veltrane.Game.Tests.Level;

/// <summary>Each shipped map played headless by the scripted player, as --map N --autoplay does.</summary>
[Collection(StaticsCollection.Name)]
public sealed class MapRunTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Static, so the audio and the maps are loaded once for all ten cases.
    /// </summary>
    private static readonly GameAudio Audio = new();
    private static readonly IReadOnlyList<MapDefinition> Maps =
        MapLibrary.Load(new MapFileReader(EnemyCatalog.Game.Kinds, MapProps.Kinds), MapLibrary.BuiltInFolder, null, _ => { });

    /// <summary>Five minutes of play at 60 frames a second: a map a good player takes longer over is too long.</summary>
    private const int MaxFrames = 5 * 60 * 60;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_scripted_player_wins_the_map_within_five_minutes_without_a_warning(int map)
    {
        // Static game state outlives a host, so it is cleared before the run here and after it in
        // Dispose.
        GameStatics.Reset();
        var scene = GameplayScene.Create(Audio, new GameplaySceneOptions { Maps = Maps, Autoplay = true });
        // The fixed seed is the same in every case, so a failed run can be repeated.
        using var host = new HeadlessHost(new HeadlessHostOptions { Scenes = [scene], StartScene = GameplayScene.BuildIndex, Seed = 1 });
        host.World.GetSystem<AnalyticsService>().MarkReady();
        host.World.Preferences.SetInt(PreferenceKeys.PlayMap, map);
        // Comes after PlayMap is stored, so the scene that is played finds this map's number.
        host.World.Scenes.Load(GameplayScene.BuildIndex);
        BattleTally? tally = null;
        int frame = 0;
        // Minus one differs from any real count, so the first frame writes a line too.
        int waves = -1;
        for (; frame < MaxFrames; frame++)
        {
            host.Step();
            // Searched for each frame until one is found, then kept.
            tally ??= host.World.FindFirst<BattleTally>();
            // idLevel counts from one and is 0 until a level is chosen, hence the check and the
            // minus one.
            var level = host.World.FindFirst<MapController>() is { idLevel: > 0 } controller ? controller.levelController[controller.idLevel - 1] : null;
            int done = level?.waveControllers.Count(w => w.IsCompleted) ?? 0;
            if (done != waves)
            {
                waves = done;
                output.WriteLine($"frame {frame}: {done} waves cleared, ninja {NinjaController.instance?.currentHP} HP at z {NinjaController.instance?.Position.Z:0.0}");
            }

            // Polled every frame; a loss ends the loop as well, so a failed run does not use up
            // all 18000 frames.
            if (tally?.Settle() is BattleResult.Won or BattleResult.Lost)
            {
                break;
            }
        }

        output.WriteLine($"map {map}: {tally?.Result} after {frame} frames ({host.World.Clock.Time:0} s), ninja at {NinjaController.instance?.currentHP} HP");
        Assert.Equal(BattleResult.Won, tally?.Result);
        Assert.DoesNotContain(host.LogSink.Lines, l => l.Level >= LogLevel.Warning);
    }

    public void Dispose() => GameStatics.Reset();
}
