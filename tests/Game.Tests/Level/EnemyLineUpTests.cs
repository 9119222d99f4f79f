/*
 * Runs the gameplay scene headless with a chosen list of enemy spawns and checks where they stand
 * and how the fight is decided. Start clears the game's statics, builds the scene from the spawns
 * and the straw catalog, and steps one frame, so the tests see a scene that has already run. They
 * then deal damage, step again and read the outcome through BattleSummary. The ninja is reached
 * through a static instance, which is why the statics are reset before and after a test.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Scenes;
using Veltrane.Content.Training;
using Veltrane.Engine.Hosting;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Level;

/// <summary>The gameplay scene with enemies asked for on the command line; a straw post stands in for a real enemy kind.</summary>
[Collection(StaticsCollection.Name)]
public sealed class EnemyLineUpTests : IDisposable
{
    private const string Straw = "straw";
    private const string HeavyStraw = "heavy straw";
    private static readonly GameAudio Audio = new();

    /// <summary>
    /// With 5 hp a straw post falls to the 10 damage the tests deal.
    /// </summary>
    private static readonly EnemyCatalog Catalog = new EnemyCatalog()
        .Register(new EnemyEntry(Straw, TrainingDummyTemplate.Create(Straw, hp: 5f), null, null, null))
        .Register(new EnemyEntry(HeavyStraw, TrainingDummyTemplate.Create(HeavyStraw, hp: 50f, boss: true), null, null, null));

    private HeadlessHost? _host;

    [Fact]
    public void The_enemies_stand_one_after_another_in_front_of_the_ninja_facing_it_and_the_posts_make_way()
    {
        var host = Start(new EnemySpawn(Straw, 2), new EnemySpawn(HeavyStraw, 1));

        var enemies = host.World.FindAll<TrainingDummy>();
        Assert.Equal([Straw, Straw, HeavyStraw], enemies.Select(e => e.SceneObject.Name));
        float ninjaZ = NinjaController.instance!.Position.Z;
        // The first enemy stands 5 units ahead and each next one 3 further, across spawn entries
        // as well: the heavy one, third in line, is at 5 + 2 * 3 = 11.
        Assert.Equal(
            [ninjaZ + 5f, ninjaZ + 8f, ninjaZ + 11f],
            enemies.Select(e => e.Position.Z));
        Assert.All(enemies, e => Assert.Equal(0f, e.Position.X));
        Assert.All(enemies, e => Assert.Equal(-Vector3.UnitZ, e.SceneObject.Transform.Forward));
        Assert.Equal(3, host.World.FindFirst<BattleTally>()!.Alive);
    }

    [Fact]
    public void Without_enemies_the_training_posts_stand_and_the_fight_decides_nothing()
    {
        var host = Start();
        host.Step(60);

        Assert.Equal(4, host.World.FindAll<TrainingDummy>().Count);
        // 61 is the one step in Start plus the 60 here. The four posts are not counted as enemies,
        // and having none alive must not read as a win.
        var summary = BattleSummary.Of(host.World, 61);
        Assert.Equal((0, BattleResult.None), (summary.EnemiesAlive, summary.Result));
    }

    [Fact]
    public void Beating_every_enemy_wins_and_the_summary_says_so()
    {
        var host = Start(new EnemySpawn(Straw, 2));
        var enemies = host.World.FindAll<TrainingDummy>();
        enemies[0].ReceiveDamage(10f, false, false, 0f, 0f);
        host.Step();
        Assert.Equal(BattleResult.None, BattleSummary.Of(host.World, 2).Result);

        enemies[1].ReceiveDamage(10f, false, false, 0f, 0f);
        host.Step();
        var ninja = NinjaController.instance!;

        // The frame count is the caller's own: one step in Start and one after each blow.
        Assert.Equal(
            $"frames=3 game_time={host.World.Clock.TimeExact:0.00} ninja_hp={ninja.currentHP:0.#}/{ninja.maxHP:0.#} enemies_alive=0 result=won",
            BattleSummary.Of(host.World, 3).ToString());
    }

    [Fact]
    public void The_ninja_s_death_loses_and_stays_lost_when_the_last_enemy_falls_after_it()
    {
        var host = Start(new EnemySpawn(Straw, 1));
        var ninja = NinjaController.instance!;
        // The step between the two blows lets the loss be settled first; the enemy's fall must
        // then not turn it into a win.
        ninja.ReceiveDamage(ninja.maxHP * 2f, false, false, 0f, 0f);
        host.Step();
        host.World.FindFirst<TrainingDummy>()!.ReceiveDamage(10f, false, false, 0f, 0f);
        host.Step();

        var summary = BattleSummary.Of(host.World, 3);
        Assert.Equal((0f, 0, BattleResult.Lost), (summary.NinjaHp, summary.EnemiesAlive, summary.Result));
    }

    [Fact]
    public void A_kind_with_no_builder_stops_the_scene_with_its_name()
    {
        // The search covers the whole error text, so the message is found even when it sits in an
        // inner exception.
        var error = Assert.ThrowsAny<Exception>(() => Start(new EnemySpawn(EnemyKinds.Rogue, 1)));

        Assert.Contains("enemy kind 'rogue' is not in this build yet", error.ToString());
    }

    public void Dispose()
    {
        // The host is still null if the scene or the host failed to construct.
        _host?.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// The reset comes first so that the scene is not built on statics left by an earlier test. The
    /// host is stored before its first step, so Dispose can release it even when that step throws.
    /// </summary>
    private HeadlessHost Start(params EnemySpawn[] spawns)
    {
        GameStatics.Reset();
        var scene = GameplayScene.Create(Audio, new GameplaySceneOptions { Spawns = spawns, Enemies = Catalog });
        _host = new HeadlessHost(new HeadlessHostOptions { Scenes = [scene], StartScene = GameplayScene.BuildIndex });
        _host.Step();
        return _host;
    }
}
