/*
 * Lets the scripted MasherPlayer play, first in small arenas with training posts and then through
 * the whole of map 1. The arena tests add the behaviour to an object of its own and watch the
 * ninja's states; the map test builds the real gameplay scene in a headless host, which adds the
 * masher through its options, and steps until the battle is settled. Static game state is reset
 * after each test.
 */
using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Maps;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Game.Tests.Support;
using Xunit.Abstractions;

namespace Veltrane.Game.Tests.Player;

/// <summary>The button-masher plays as a first-time player does, and map 1 is fair to it.</summary>
[Collection(StaticsCollection.Name)]
public sealed class MasherPlayerTests(ITestOutputHelper output) : IDisposable
{
    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void With_nobody_near_it_walks_right_without_swinging()
    {
        // The only post stands 12 units ahead, and the ninja must get past 3 without an Attack1 on
        // the way.
        using var arena = new Arena((12f, Arena.Post())).Ready();
        arena.World.CreateObject("Masher").AddBehaviour<MasherPlayer>();
        var swings = arena.RecordStates(60);

        Assert.True(arena.Ninja.Position.Z > 3f, $"ninja at {arena.Ninja.Position.Z}");
        Assert.DoesNotContain(State.Attack1, swings);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(-2f)]
    public void It_turns_to_the_nearest_enemy_and_mashes_the_combo_on_it(float z)
    {
        // The post has far more health than the mashing can take off, so there is a target for the
        // full combo.
        using var arena = new Arena((z, Arena.Post(hp: 100000f))).Ready();
        arena.World.CreateObject("Masher").AddBehaviour<MasherPlayer>();
        arena.StepUntil(() => arena.Ninja.CurrentState == State.Attack1, 120);
        // The post stands at z, so facing it means that the ninja's forward Z has the same sign,
        // for 2 as for -2.
        Assert.Equal(MathF.Sign(z), MathF.Sign(arena.Ninja.Transform.Forward.Z));

        var states = arena.RecordStates(300);
        Assert.Contains(State.Attack3, states);
        Assert.True(arena.Posts[0].Hp < 100000f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_first_time_player_clears_map_1_with_health_to_spare(int seed)
    {
        var maps = MapLibrary.Load(new MapFileReader(EnemyCatalog.Game.Kinds, MapProps.Kinds), MapLibrary.BuiltInFolder, null, _ => { });
        var scene = GameplayScene.Create(new GameAudio(), new GameplaySceneOptions { Maps = maps, Masher = true });
        using var host = new HeadlessHost(new HeadlessHostOptions { Scenes = [scene], StartScene = GameplayScene.BuildIndex, Seed = seed });
        host.World.GetSystem<AnalyticsService>().MarkReady();
        // The map is chosen before the load, so the scene finds the preference already set when it
        // starts.
        host.World.Preferences.SetInt(PreferenceKeys.PlayMap, 1);
        host.World.Scenes.Load(GameplayScene.BuildIndex);
        var result = BattleResult.None;
        // Gives up after 18,000 frames, five minutes at 60 a second; the result is then still None
        // and the check for Won fails.
        for (int frame = 0; frame < 5 * 60 * 60 && result == BattleResult.None; frame++)
        {
            host.Step();
            // While there is no tally in the world, the battle counts as undecided.
            result = host.World.FindFirst<BattleTally>()?.Settle() ?? BattleResult.None;
        }

        var ninja = NinjaController.instance!;
        output.WriteLine($"seed {seed}: {result}, ninja at {ninja.currentHP} of {ninja.maxHP}");
        Assert.Equal(BattleResult.Won, result);
        // A win is not enough: with a maximum of 100, the ninja must finish on 30 or more.
        Assert.True(ninja.currentHP >= ninja.maxHP * 0.3f, $"won with {ninja.currentHP} of {ninja.maxHP}");
    }
}
