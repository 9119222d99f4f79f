/*
 * Plays whole fights without a player and has a FramingProbe look at every frame, failing on any
 * in which the fight is not in view. Both long theories build a scene with autoplay on and pass it
 * to Run, which starts a host, steps it until the battle is decided and then through the result
 * panel. A separate test throws one enemy at the screen's edge in a plain arena.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Maps;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Rendering;
using Veltrane.Game.Tests.Support;
using Xunit.Abstractions;

namespace Veltrane.Game.Tests.Player;

/// <summary>
/// The camera keeps the fight on screen over whole scripted runs: every map as --map N --autoplay plays it, and
/// the practice fights as --spawn … --autoplay plays them, each on through three seconds of its win panel.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class FramingTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Static, like the maps below, so that both are loaded once and shared, although xUnit makes a
    /// new instance for each case.
    /// </summary>
    private static readonly GameAudio Audio = new();
    private static readonly IReadOnlyList<MapDefinition> Maps =
        MapLibrary.Load(new MapFileReader(EnemyCatalog.Game.Kinds, MapProps.Kinds), MapLibrary.BuiltInFolder, null, _ => { });

    /// <summary>
    /// Five minutes at 60 frames a second, 18,000 frames, is the limit for a run that is not
    /// decided.
    /// </summary>
    private const int MaxFrames = 5 * 60 * 60;
    private const int WinPanelFrames = 3 * 60;

    public static TheoryData<int> MapNumbers => [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    [Theory]
    [MemberData(nameof(MapNumbers))]
    public void Every_frame_of_a_map_run_keeps_the_fight_in_view(int map)
    {
        var scene = GameplayScene.Create(Audio, new GameplaySceneOptions { Maps = Maps, Autoplay = true });
        var probe = Run(scene, host => host.World.Preferences.SetInt(PreferenceKeys.PlayMap, map));
        output.WriteLine(probe.Report($"map {map}"));
        Assert.Equal(0, probe.BadFrames);
    }

    [Theory]
    [InlineData("rogue")]
    [InlineData("assassin")]
    [InlineData("tank")]
    [InlineData("archer")]
    [InlineData("rogue,assassin,tank,archer")]
    [InlineData("boss")]
    public void Every_frame_of_a_practice_fight_keeps_the_fight_in_view(string kinds)
    {
        var spawns = kinds.Split(',').Select(kind => new EnemySpawn(kind, 1)).ToList();
        var scene = GameplayScene.Create(Audio, new GameplaySceneOptions { Spawns = spawns, Autoplay = true });
        var probe = Run(scene, _ => { });
        output.WriteLine(probe.Report(kinds));
        Assert.Equal(0, probe.BadFrames);
    }

    [Theory]
    [InlineData("rogue")]
    [InlineData("assassin")]
    [InlineData("tank")]
    [InlineData("archer")]
    [InlineData("boss")]
    public void A_blow_that_would_throw_an_enemy_past_the_screen_s_edge_leaves_it_whole_in_view(string kind)
    {
        using var arena = new Arena().Ready();
        var enemy = arena.Spawn(EnemyCatalog.Game.Template(kind), arena.Ninja.Position.Z + 4f);
        var body = enemy.GetInChildren<RigRenderer>()!;
        arena.Step();

        float from = enemy.Transform.Position.Z;
        float farthest = from;
        // The direction points back towards the ninja, so the enemy is thrown the other way, to
        // +Z.
        enemy.Get<IDamageable>()!.KnockBack(60f, 0.3f, -Vector3.UnitZ);
        for (int frame = 0; frame < 30; frame++)
        {
            arena.Step();
            farthest = Math.Max(farthest, enemy.Transform.Position.Z);
            Assert.True(FramingProbe.WhollyInView(arena.World, body), $"frame {frame}");
        }

        // Guards against an empty pass: an enemy that was not moved at all would also have stayed
        // in view.
        Assert.True(farthest > from + 0.5f, $"the blow threw it back only from {from} to {farthest}");
    }

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// Resets the statics, builds a seeded host, lets prepare adjust it and plays the scene to a
    /// result. The fixed seed keeps the host's random choices the same from run to run.
    /// </summary>
    private static FramingProbe Run(Veltrane.Engine.Scene.SceneDefinition scene, Action<HeadlessHost> prepare)
    {
        GameStatics.Reset();
        using var host = new HeadlessHost(new HeadlessHostOptions { Scenes = [scene], StartScene = GameplayScene.BuildIndex, Seed = 1 });
        host.World.GetSystem<AnalyticsService>().MarkReady();
        prepare(host);
        // Loaded after prepare, so the map number it stores is in place when the scene starts.
        host.World.Scenes.Load(GameplayScene.BuildIndex);
        var probe = new FramingProbe();
        BattleTally? tally = null;
        // Stays at -1 until the battle is decided. The deciding frame makes it 0, and the loop
        // ends at 180, so 180 more frames are looked at.
        int after = -1;
        for (int frame = 0; frame < MaxFrames && after < WinPanelFrames; frame++)
        {
            host.Step();
            probe.Look(host.World);
            tally ??= host.World.FindFirst<BattleTally>();
            // Once the count has begun, the first half is true and Settle is not called again. A
            // tally not yet found matches neither result.
            if (after >= 0 || tally?.Settle() is BattleResult.Won or BattleResult.Lost)
            {
                after++;
            }
        }

        // A run that reached the frame limit undecided fails here, even if all its frames were
        // good.
        Assert.NotEqual(BattleResult.None, tally?.Result ?? BattleResult.None);
        return probe;
    }
}
