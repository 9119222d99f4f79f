/*
 * Runs the rogue, the assassin and the tank through one set of cases, so a behaviour asserted here
 * has to hold for the three kinds alike. Each case builds its own arena, spawns the mob some units
 * ahead of the ninja on the Z line, steps frames and then reads the mob's state, the ninja's HP
 * and the arena's sound counts. Two clocks matter: attack and detection timers are compared with
 * the world's real time, while running follows the time scale. The last case leaves the blows to
 * the game itself, with Fight pressing the player's keys.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Input;
using Veltrane.Engine.Scene;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Enemies;

/// <summary>
/// xUnit runs the classes of one collection one after another. These cases write static state such
/// as GameSetting.IsPause, which a class running at the same time would see.
/// </summary>
[Collection(StaticsCollection.Name)]
public class MeleeMobTests
{
    public static TheoryData<string> Members => [EnemyKinds.Rogue, EnemyKinds.Assassin, EnemyKinds.Tank];

    [Theory]
    [MemberData(nameof(Members))]
    public void A_mob_spawned_next_to_the_player_waits_its_attack_delay_of_real_time(string member)
    {
        using var arena = new Arena().Ready();
        var mob = Mob.Spawn(arena, member, 1f);
        // The wait is counted from the spawn, so it is the delay before the first attack. The
        // allowed 0.05 s either way is three frames at 60 per second.
        float spawnedAt = arena.World.Clock.RealTime;
        arena.StepUntil(() => mob.State == State.Attack1, 600);
        float waited = arena.World.Clock.RealTime - spawnedAt;
        Assert.InRange(waited, mob.AttackDelay - 0.05f, mob.AttackDelay + 0.05f);
        Assert.Equal(1, arena.Sounds.Count(mob.AttackSound));
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void The_engagement_hold_keeps_a_mob_standing_after_the_player_steps_away(string member)
    {
        using var arena = new Arena().Ready();
        var mob = Mob.Spawn(arena, member, 1f);
        arena.Step(2);
        // The hold must still be running here, or the mob standing still below would prove
        // nothing.
        Assert.True(mob.NextDetectTime > arena.World.Clock.RealTime);
        var stood = mob.Position;
        // The ninja goes from one unit away to five. The mob keeps facing it, towards lower Z, but
        // may not run until the real clock reaches NextDetectTime.
        arena.Ninja.Transform.Position = new Vector3(0f, 0f, -4f);
        arena.Step(5);
        Assert.Equal(stood, mob.Position);
        Assert.True(mob.Forward.Z < 0f);
        arena.StepUntil(() => mob.State == State.Running, 200);
        Assert.True(arena.World.Clock.RealTime >= mob.NextDetectTime);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Pause_freezes_a_mob_while_its_real_clock_timers_run_on(string member)
    {
        using var arena = new Arena().Ready();
        var mob = Mob.Spawn(arena, member, 1f);
        arena.Step();
        GameSetting.IsPause = true;
        // These frames carry the real clock half a second past the attack delay while the mob
        // stays idle with its animator at speed 0. That is why a single step after the pause is
        // enough for the attack to start.
        arena.Host.StepSeconds(mob.AttackDelay + 0.5f);
        Assert.Equal(State.Idle, mob.State);
        Assert.Equal(0f, mob.Animator.Speed);
        GameSetting.IsPause = false;
        arena.Step();
        Assert.Equal(State.Attack1, mob.State);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Slow_motion_slows_running_but_not_the_attack_cadence(string member)
    {
        using var arena = new Arena().Ready();
        var mob = Mob.Spawn(arena, member, 8f);
        arena.Step();
        float start = mob.Position.Z;
        arena.World.Clock.TimeScale = 0.5f;
        arena.Step(30);
        // Thirty frames are half a second of real time, and at scale 0.5 that is 0.25 s of game
        // time. A mob of speed 2 would cover 0.5 units. It runs towards lower Z, so the start is
        // the larger number.
        Assert.Equal(mob.MoveSpeed * 0.25f, start - mob.Position.Z, 2);

        arena.World.Clock.TimeScale = 0.8f;
        mob.Transform.Position = new Vector3(0f, 0f, 1f);
        // Clearing the detection time drops any hold left from the run, so the mob can engage at
        // once from its new place one unit away.
        mob.NextDetectTime = 0f;
        arena.StepUntil(() => mob.State == State.Attack1);
        float first = arena.World.Clock.RealTime;
        // The mob has to be seen idle first. Otherwise the next wait would be met by the first
        // attack, still playing, and the measured gap would be far too short.
        arena.StepUntil(() => mob.State == State.Idle, 600);
        arena.StepUntil(() => mob.State == State.Attack1, 600);
        Assert.InRange(arena.World.Clock.RealTime - first, mob.AttackDelay - 0.05f, mob.AttackDelay + 0.05f);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void The_blow_lands_on_a_player_exactly_ahead_and_misses_one_off_the_line_or_in_the_air(string member)
    {
        using var arena = new Arena().Ready();
        var mob = Mob.Spawn(arena, member, 1f);
        float full = arena.Ninja.currentHP;
        mob.Strike();
        Assert.Equal(full - mob.Damage, arena.Ninja.currentHP);

        // A hundredth of a unit sideways is already off the line, and half a unit up counts as in
        // the air. HP is read after both strikes and must still show only the first blow's damage.
        arena.Ninja.Transform.Position = new Vector3(0.01f, 0f, 0f);
        mob.Strike();
        arena.Ninja.Transform.Position = new Vector3(0f, 0.5f, 0f);
        mob.Strike();
        Assert.Equal(full - mob.Damage, arena.Ninja.currentHP);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void The_killing_blow_calls_OnDeath_once_and_the_body_goes_after_its_death_animation(string member)
    {
        using var arena = new Arena().Ready();
        var mob = Mob.Spawn(arena, member, 3f);
        arena.Step();
        int deaths = 0;
        // Plain assignment, so the counter takes the place of any handler set before it.
        mob.Damageable.OnDeath = _ => deaths++;
        // Damage equal to the current HP brings it to exactly zero. The second hit then lands on a
        // dead mob and must add neither a death nor a death sound.
        mob.Damageable.ReceiveDamage(mob.Hp, false, false, 0f, 0f);
        mob.Damageable.ReceiveDamage(5f, true, false, 0f, 0f);

        Assert.Equal(1, deaths);
        Assert.Equal(1, arena.Sounds.Count(mob.DeathSound));
        Assert.Equal(State.Die, mob.State);
        // The bar is found by its child name, so renaming that object breaks this lookup.
        Assert.False(mob.Object.Transform.Find("Health bar")!.SceneObject.ActiveSelf);
        Assert.False(mob.Object.Get<Veltrane.Engine.Physics.CapsuleCollider>()!.Enabled);
        arena.StepUntil(() => SceneObject.IsGone(mob.Object), 300);
        // A normalized time of 1 means the clip has played through once, so the body was not
        // removed halfway through its death.
        Assert.True(mob.Animator.GetCurrentStateInfo().NormalizedTime >= 1f);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void An_interrupting_hit_plays_the_hurt_sound_once_per_landed_blow(string member)
    {
        using var arena = new Arena().Ready();
        var mob = Mob.Spawn(arena, member, 3f);
        arena.Step();
        // The flag is raised by hand because no real swing is made here. It stands for one landed
        // blow, so two hits give one hurt sound and leave the flag down.
        arena.Ninja.isHit = true;
        mob.Damageable.ReceiveDamage(1f, true, false, 0f, 0f);
        mob.Damageable.ReceiveDamage(1f, true, false, 0f, 0f);
        Assert.Equal(State.Hit, mob.State);
        Assert.Equal(1, arena.Sounds.Count(mob.HurtSound));
        Assert.False(arena.Ninja.isHit);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void The_ninjas_real_combo_kills_the_mob_and_the_mobs_real_blows_hurt_the_ninja(string member)
    {
        using var arena = new Arena().Ready();
        var mob = Mob.Spawn(arena, member, 1.2f, blink: true);
        int deaths = 0;
        mob.Damageable.OnDeath = _ => deaths++;
        float full = arena.Ninja.currentHP;
        // The ninja stands idle until the mob's own attack hurts it, within 900 frames or 15
        // seconds. Only then does the player's side begin.
        arena.StepUntil(() => arena.Ninja.currentHP < full, 900);

        Fight(arena, mob, () => mob.State == State.Die);
        arena.StepUntil(() => SceneObject.IsGone(mob.Object), 300);
        Assert.Equal(1, deaths);
    }

    /// <summary>The player's part: combo after combo, turning back to the mob whenever a slide carried the ninja past it.</summary>
    private static void Fight(Arena arena, Mob mob, Func<bool> until)
    {
        // The limit of 3600 frames is a minute of play, so a fight that never ends fails at the
        // assertion below instead of hanging.
        for (int frame = 0; frame < 3600 && !until(); frame++)
        {
            // Positive when the ninja faces the mob. With the mob at 3, the ninja at 5 and a
            // forward of +1, it is (3 - 5) * 1 = -2, so the mob is behind and A is held to turn
            // towards lower Z.
            float ahead = (mob.Position.Z - arena.Ninja.Position.Z) * arena.Ninja.Transform.Forward.Z;
            var turn = mob.Position.Z > arena.Ninja.Position.Z ? Key.D : Key.A;
            // The three keys are let go before one is chosen, so a turn and an attack are never
            // held in the same step.
            arena.Keys.Release(Key.A);
            arena.Keys.Release(Key.D);
            arena.Keys.Release(Key.F);
            arena.Keys.Hold(ahead > 0f ? Key.F : turn);
            arena.Step();
        }

        arena.Keys.Release(Key.A);
        arena.Keys.Release(Key.D);
        arena.Keys.Release(Key.F);
        Assert.True(until(), $"The fight did not end; the mob is in {mob.State} with {mob.Hp} HP.");
    }
}
