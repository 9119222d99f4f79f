/*
 * Sets a difficulty in the world's SettingsStore, spawns a mob in an arena and compares the
 * outcome with the factor given for that difficulty. Damage is measured as health lost on either
 * side, and cadence on the world's real-time clock between attack states. Each test makes its own
 * arena, and the statics are reset after it.
 */
using Tessaro.Ninja;
using Veltrane.Game.Tests.Enemies;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Core;

/// <summary>What each difficulty does to a real fight: the damage the ninja takes, the mobs' cadence, and how many blows a mob takes.</summary>
[Collection(StaticsCollection.Name)]
public sealed class DifficultyTests : IDisposable
{
    public void Dispose() => GameStatics.Reset();

    [Theory]
    [InlineData(Difficulty.Story, 0.5f)]
    [InlineData(Difficulty.Normal, 1f)]
    [InlineData(Difficulty.Hard, 1.3f)]
    public void A_mobs_blow_hurts_the_ninja_by_the_difficultys_share(Difficulty difficulty, float taken)
    {
        using var arena = new Arena().Ready();
        arena.World.GetSystem<SettingsStore>().Difficulty = difficulty;
        var mob = Mob.Spawn(arena, "assassin", 1f);
        float full = arena.Ninja.currentHP;

        mob.Strike();

        // A blow of 10 would cost the ninja 5 on Story, 10 on Normal and 13 on Hard.
        Assert.Equal(full - (mob.Damage * taken), arena.Ninja.currentHP, 4);
    }

    [Theory]
    [InlineData(Difficulty.Story, 1.6f)]
    [InlineData(Difficulty.Normal, 1f)]
    [InlineData(Difficulty.Hard, 1f)]
    public void A_mob_waits_its_attack_delay_stretched_by_the_difficulty_before_each_attack(Difficulty difficulty, float cadence)
    {
        using var arena = new Arena().Ready();
        arena.World.GetSystem<SettingsStore>().Difficulty = difficulty;
        var mob = Mob.Spawn(arena, "tank", 1f);
        float spawnedAt = arena.World.Clock.RealTime;
        arena.StepUntil(() => mob.State == State.Attack1, 900);
        // An attack can start only on a frame, hence the margin of 0.05 s. A delay of 2 s on Story
        // becomes 3.2 s and passes between 3.15 and 3.25.
        Assert.InRange(arena.World.Clock.RealTime - spawnedAt, (mob.AttackDelay * cadence) - 0.05f, (mob.AttackDelay * cadence) + 0.05f);

        float first = arena.World.Clock.RealTime;
        // The mob is still in Attack1 here. Without first waiting for Idle, the next wait would
        // end at once on the same attack.
        arena.StepUntil(() => mob.State == State.Idle, 600);
        arena.StepUntil(() => mob.State == State.Attack1, 900);
        Assert.InRange(arena.World.Clock.RealTime - first, (mob.AttackDelay * cadence) - 0.05f, (mob.AttackDelay * cadence) + 0.05f);
    }

    [Theory]
    [InlineData(Difficulty.Story, 1f)]
    [InlineData(Difficulty.Normal, 1f)]
    [InlineData(Difficulty.Hard, 1f / 1.35f)]
    public void A_blow_on_a_mob_takes_the_difficultys_share_of_its_damage(Difficulty difficulty, float toughness)
    {
        using var arena = new Arena().Ready();
        arena.World.GetSystem<SettingsStore>().Difficulty = difficulty;
        var mob = Mob.Spawn(arena, "rogue", 3f);
        arena.Step();
        float full = mob.Hp;

        mob.Damageable.ReceiveDamage(10f, false, false, 0f, 0f);

        // On Hard the blow of 10 takes 10 / 1.35, about 7.41; on the other two it takes the full
        // 10.
        Assert.Equal(full - (10f * toughness), mob.Hp, 4);
    }

    [Fact]
    public void A_difficulty_changed_mid_fight_holds_from_the_next_blow()
    {
        using var arena = new Arena().Ready();
        var store = arena.World.GetSystem<SettingsStore>();
        var mob = Mob.Spawn(arena, "assassin", 1f);
        float full = arena.Ninja.currentHP;
        mob.Strike();
        store.Difficulty = Difficulty.Story;
        mob.Strike();

        // The first blow lands at the starting difficulty for its full damage and the second at
        // Story's half, which makes 1.5 blows in all.
        Assert.Equal(full - (mob.Damage * 1.5f), arena.Ninja.currentHP, 4);
    }
}
