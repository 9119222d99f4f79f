/*
 * Plays one balance case in this process and returns its measurements. Play resets the game's
 * statics, prepares a headless host, then steps it frame by frame while BodyOverlap counts bodies
 * in contact and BattleTally tells how the battle stands. Because those statics are shared, runs
 * must follow one another within a process.
 */
using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Maps;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Bench.Balance;

/// <summary>Plays one case headless at 60 frames a second, as <c>--map N --autoplay --seed S</c> (or <c>--masher</c>) does, until it is won or lost.</summary>
public static class CaseRun
{
    /// <summary>Six minutes of play: a map not settled by then counts as lost.</summary>
    public const int MaxFrames = 6 * 60 * 60;

    private static readonly GameAudio Audio = new();

    /// <summary>
    /// Loaded once and shared by the runs of this process. Messages go to standard error because a
    /// worker's standard output carries the result lines.
    /// </summary>
    private static readonly IReadOnlyList<MapDefinition> Maps =
        MapLibrary.Load(new MapFileReader(EnemyCatalog.Game.Kinds, MapProps.Kinds), MapLibrary.BuiltInFolder, null, Console.Error.WriteLine);

    public static BalanceResult Play(BalanceCase run)
    {
        GameStatics.Reset();
        var options = new GameplaySceneOptions { Maps = Maps, Autoplay = run.Player == Player.Scripted, Masher = run.Player == Player.Masher };
        using var host = new HeadlessHost(new HeadlessHostOptions { Scenes = [GameplayScene.Create(Audio, options)], Seed = run.Seed });
        host.World.GetSystem<AnalyticsService>().MarkReady();
        // Difficulty and map are set before the load, so they are in place when the scene starts.
        host.World.GetSystem<SettingsStore>().Difficulty = run.Difficulty;
        host.World.Preferences.SetInt(PreferenceKeys.PlayMap, run.Map);
        host.World.Scenes.Load(GameplayScene.BuildIndex);
        var overlap = new BodyOverlap();
        BattleTally? tally = null;
        var result = BattleResult.None;
        int frame = 0;
        while (frame < MaxFrames && result is not (BattleResult.Won or BattleResult.Lost))
        {
            host.Step();
            frame++;
            overlap.Look(host.World);
            // Searched for each frame until found, then kept; until then the result stays None and
            // play goes on.
            tally ??= host.World.FindFirst<BattleTally>();
            result = tally?.Settle() ?? BattleResult.None;
        }

        var ninja = NinjaController.instance;
        bool won = result == BattleResult.Won;
        // Only a win keeps health: 45 of 60 gives 0.75, while a loss or a run stopped at MaxFrames
        // gives 0.
        float health = won && ninja is not null ? Math.Max(0f, ninja.currentHP) / ninja.maxHP : 0f;
        return new BalanceResult(run, won, health, frame, overlap.FightFrames, overlap.TouchingFrames, overlap.DeepFrames);
    }
}
