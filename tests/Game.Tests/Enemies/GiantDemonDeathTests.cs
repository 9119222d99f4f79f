/*
 * Plays the giant demon's damage, stun and death in the boss arena, whose HUD carries the boss
 * bar. Most tests call ReceiveDamage directly and look at the state, the bar, the recorded sounds,
 * the logged events and the world's time scale. Death spans many frames, with slow motion and a
 * dissolve, so some results are read at once and others only after stepping. The last test
 * replaces the direct blows with a scripted player and a real fight.
 */
using Tessaro.Ninja;
using Veltrane.Engine.Input;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Enemies;

[Collection(StaticsCollection.Name)]
public class GiantDemonDeathTests
{
    /// <summary>
    /// Needs both the quoted word and the event's name in one message, so a log line that merely
    /// mentions the name does not count.
    /// </summary>
    private static int BossDieEvents(Arena arena) =>
        arena.Host.LogSink.Messages.Count(m => m.Contains("\"event\"", StringComparison.Ordinal) && m.Contains(AnalyticsEvents.BossDie, StringComparison.Ordinal));

    [Fact]
    public void One_blow_from_full_health_runs_the_whole_death_once()
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(6f);
        int deaths = 0;
        demon.OnDeath = _ => deaths++;
        demon.ReceiveDamage(demon.maxHP, false, false, 0f, 0f);
        // Strikes the boss when it is already dead: HP still drops, from 0 to -10, but the death
        // callback, event and sound must each stay at one.
        demon.ReceiveDamage(10f, true, false, 0f, 0f);
        Assert.Equal(State.Die, demon.CurrentState);
        Assert.Equal(1, deaths);
        Assert.Equal(1, BossDieEvents(arena));
        Assert.Equal(1, arena.Sounds.Count(SoundKeys.BossDeath));
        Assert.False(UIBossHealthBar.instance!.SceneObject.ActiveSelf);
        Assert.False(demon.capsuleCollider.Enabled);
        Assert.Equal(-10f, demon.currentHP);
        arena.Step();
        Assert.True(arena.World.Clock.TimeScale < 1f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(8f)]
    public void The_boss_is_removed_only_after_its_death_animation_and_its_slow_motion_dissolve_with_time_back_at_full_speed(float dissolveSeconds)
    {
        // The two dissolve times, 1 and 8 seconds, vary how long the sequence runs beside the
        // death animation; removal has to wait for both.
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(6f, d => d.deathDissolveDuration = dissolveSeconds);
        demon.ReceiveDamage(demon.maxHP, false, false, 0f, 0f);
        bool animationEnded = false;
        bool sequenceEnded = false;
        for (int frame = 0; frame < 2000 && !demon.SceneObject.IsDestroyed; frame++)
        {
            // Read before each step because the step may destroy the demon. The flags keep their
            // value once set, so they still tell after the loop what had ended before the removal.
            var info = demon.animator.GetCurrentStateInfo();
            animationEnded |= info.IsName(nameof(State.Die)) && info.NormalizedTime >= 1f;
            sequenceEnded |= !demon.deathSequence!.IsActive;
            arena.Step();
        }

        Assert.True(demon.SceneObject.IsDestroyed);
        Assert.True(animationEnded && sequenceEnded);
        Assert.True(demon.deathSequence!.IsComplete);
        Assert.Equal(1f, arena.World.Clock.TimeScale);
        Assert.Equal(1f, demon.skinnedMeshRenderer.Cutoff);
    }

    [Fact]
    public void A_hit_that_leaves_the_boss_alive_sets_the_bar_and_plays_no_sound()
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(6f);
        int sounds = arena.Sounds.Played.Count;
        // A quarter of the HP leaves the bar at 0.75. The second argument is false here and the
        // boss keeps its state; the later blow passes true and puts it in Hit.
        demon.ReceiveDamage(demon.maxHP / 4f, false, false, 0f, 0f);
        Assert.Equal(0.75f, UIBossHealthBar.instance!.slider.Value, 4);
        Assert.NotEqual(State.Hit, demon.CurrentState);
        Assert.Equal(sounds, arena.Sounds.Played.Count);

        demon.ReceiveDamage(1f, true, false, 0f, 0f);
        Assert.Equal(State.Hit, demon.CurrentState);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void Damage_of_nothing_or_less_is_ignored(float damage)
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(6f);
        // Passes true, which puts the boss in Hit when a blow counts, so staying out of that state
        // shows that the whole call was ignored.
        demon.ReceiveDamage(damage, true, false, 0f, 0f);
        Assert.Equal(demon.maxHP, demon.currentHP);
        Assert.NotEqual(State.Hit, demon.CurrentState);
    }

    [Fact]
    public void A_stun_on_the_dead_boss_only_stores_the_time()
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(6f);
        demon.ReceiveDamage(demon.maxHP, false, false, 0f, 0f);
        demon.Stun(2f);
        Assert.Equal(State.Die, demon.CurrentState);
        Assert.Equal(2f, demon.remainingStunTime);
        Assert.Equal(0, arena.Sounds.Count(SoundKeys.BossHurt));
    }

    [Fact]
    public void The_ninjas_real_combo_and_skills_kill_the_boss_whose_real_attacks_hurt_the_ninja()
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(5f, d => d.currentHP = 400f);
        int deaths = 0;
        demon.OnDeath = _ => deaths++;
        arena.World.CreateObject("Scripted player").AddBehaviour<ScriptedPlayer>();
        // Stops at either death, so a lost fight fails on the next assert instead of running on to
        // the frame limit.
        arena.StepUntil(() => demon.CurrentState == State.Die || arena.Ninja.CurrentState == State.Die, 9000);

        Assert.Equal(State.Die, demon.CurrentState);
        Assert.Equal(1, deaths);
        Assert.True(arena.Ninja.currentHP < arena.Ninja.maxHP);
        arena.StepUntil(() => demon.SceneObject.IsDestroyed, 1200);
        // Counted again after the removal, to show that nothing in the long death sent the event a
        // second time.
        Assert.Equal(1, BossDieEvents(arena));
        Assert.Equal(1f, arena.World.Clock.TimeScale);
    }
}
