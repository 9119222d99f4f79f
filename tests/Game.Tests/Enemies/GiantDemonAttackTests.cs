/*
 * Checks how the giant demon picks its attacks, what each one does to the ninja, and how stuns,
 * knock-back and the pause cut into them. A test opens a BossArena, spawns the demon, usually
 * within reach, and calls AttackNow to set its health and make an attack due, so that the next
 * step starts it. Health and the remaining cool-downs decide which attack that is, so tests set
 * both before stepping. Two clocks are in play: the wait between attacks is an absolute moment of
 * real time, while skill cool-downs are amounts left that run down on the scaled clock.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Cameras;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Enemies;

[Collection(StaticsCollection.Name)]
public class GiantDemonAttackTests
{
    private const float InReach = 2f;

    /// <summary>
    /// The columns are health, then whether leap, blast and volley are ready. The rows fix both the
    /// unlocking and the order: the leap (Attack2) is locked at 0.8 and open at 0.6, the volley
    /// (Attack3) is locked at 0.6 and open at 0.4, and the blast (Attack4) is locked at 0.4 and
    /// open at 0.15. At 0.15 with all ready the leap wins, then the blast, then the volley, and
    /// with none ready the strike (Attack1) remains.
    /// </summary>
    public static TheoryData<float, bool, bool, bool, State> Choices => new()
    {
        { 0.8f, true, true, true, State.Attack1 },
        { 0.6f, true, true, true, State.Attack2 },
        { 0.6f, false, true, true, State.Attack1 },
        { 0.15f, true, true, true, State.Attack2 },
        { 0.15f, false, true, true, State.Attack4 },
        { 0.15f, false, false, true, State.Attack3 },
        { 0.15f, false, false, false, State.Attack1 },
        { 0.4f, false, true, true, State.Attack3 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_attack_is_the_first_skill_unlocked_by_health_and_cooled_down_else_the_strike(float health, bool leapReady, bool blastReady, bool volleyReady, State expected)
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(InReach);
        demon.AttackNow(health);
        // Zero means ready, and 5 seconds cannot run out in the single frame stepped below. The
        // numbers follow the State names, so the blast is 4 and the volley is 3.
        demon.remainingAttack2Cooldown = leapReady ? 0f : 5f;
        demon.remainingAttack4Cooldown = blastReady ? 0f : 5f;
        demon.remainingAttack3Cooldown = volleyReady ? 0f : 5f;
        arena.Step();
        Assert.Equal(expected, demon.CurrentState);
    }

    [Fact]
    public void A_new_boss_waits_its_attack_cool_down_of_real_time_and_every_attack_restarts_it()
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(InReach);
        // Read after SpawnDemon has already run the demon's first frame, so the wait may measure a
        // frame short; the 0.02 s allowed below covers one frame of 1/60 s.
        float spawned = arena.World.Clock.RealTime;
        arena.StepUntil(() => demon.CurrentState == State.Attack1, 400);
        Assert.True(arena.World.Clock.RealTime - spawned >= demon.attack1CoolDown - 0.02f);
        // The next attack is due at an absolute real time, counted from the frame in which this
        // one began.
        Assert.Equal(arena.World.Clock.RealTime + demon.attack1CoolDown, demon.nextAttackTime, 3);
    }

    [Fact]
    public void A_skill_cool_down_starts_with_the_skill_and_runs_down_on_the_scaled_clock()
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(InReach);
        demon.AttackNow(0.6f);
        arena.Step();
        Assert.Equal(State.Attack2, demon.CurrentState);
        Assert.Equal(demon.attack2CoolDown, demon.remainingAttack2Cooldown, 3);

        arena.World.Clock.TimeScale = 0.5f;
        arena.Host.StepSeconds(2f);
        // Two seconds at half speed are one second on the scaled clock, so the cool-down loses 1
        // and not 2.
        Assert.Equal(demon.attack2CoolDown - 1f, demon.remainingAttack2Cooldown, 1);
    }

    [Fact]
    public void The_leap_lands_exactly_on_the_track_at_its_offset_from_the_ninja_on_the_side_it_came_from()
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(InReach);
        // Starting 0.4 off the track makes the exact zero on X below proof that the leap brings
        // the demon back onto it.
        demon.Transform.Position = new Vector3(0.4f, 0f, InReach);
        demon.AttackNow(0.6f);
        arena.Step();
        Assert.True(demon.lHand.SceneObject.ActiveSelf && demon.rHand.SceneObject.ActiveSelf);
        arena.Host.StepSeconds(0.76f);
        Assert.Equal(0f, demon.Position.X);
        // The demon leapt from positive Z, so the offset is added to the ninja's position.
        Assert.Equal(arena.Ninja.Position.Z + demon.skill1JumpOffset, demon.Position.Z, 5);
    }

    [Fact]
    public void The_leap_slam_hurts_and_stuns_the_ninja_within_its_radius_and_hides_the_burning_hands()
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(InReach);
        demon.AttackNow(0.6f);
        float before = arena.Ninja.currentHP;
        arena.Step();
        // The hands are lit when the leap starts, so their going dark marks the frame of the slam,
        // and the damage and stun are read in that same frame.
        arena.StepUntil(() => !demon.lHand.SceneObject.ActiveSelf, 200);
        Assert.Equal(before - (demon.attackDamage * demon.skillDamage[0]), arena.Ninja.currentHP, 3);
        Assert.Equal(State.Stun, arena.Ninja.CurrentState);
        Assert.False(demon.rHand.SceneObject.ActiveSelf);
        Assert.Equal(1, arena.Sounds.Count(SoundKeys.BossLeap));
    }

    [Fact]
    public void The_volley_spreads_its_balls_over_the_visible_track_and_blows_them_up_when_it_ends()
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(InReach);
        demon.AttackNow(0.4f);
        // At 0.4 the leap is unlocked and would be chosen first; cooling it down leaves the
        // volley, since the blast is still locked at this health.
        demon.remainingAttack2Cooldown = 5f;
        // The list is null until the balls are summoned, so this waits for the summoning and not
        // just for the attack state.
        arena.StepUntil(() => demon.listBall is not null, 200);
        var camera = arena.World.GetSystem<CameraSystem>().Main!;
        // Viewport X runs from 0 at the left edge to 1 at the right, and the track runs along Z,
        // so the two Z values bound what the camera shows.
        float left = camera.ViewportToWorldPoint(new Vector3(0f, 1f, 0f)).Z;
        float right = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f)).Z;
        var balls = demon.listBall!;
        Assert.Equal(demon.skill2NumberBall, balls.Count);
        var positions = balls.Select(b => b.Transform.Position).ToList();
        Assert.All(positions, p => Assert.True(p.X == 0f && p.Y is >= 0.5f and <= 2.5f && p.Z >= left && p.Z <= right));
        // Balls heaped on one spot would pass the range check above; this demands that they cover
        // more than half the visible width.
        Assert.True(positions.Max(p => p.Z) - positions.Min(p => p.Z) > (right - left) / 2f);

        arena.StepUntil(() => demon.IsPlaying(AnimationNames.Attack3End), 300);
        arena.StepUntil(() => balls.All(b => b.SceneObject.IsDestroyed), 120);
        arena.StepUntil(() => demon.CurrentState == State.Idle, 120);
    }

    [Fact]
    public void A_ball_that_touches_the_ninja_blows_up_at_once_and_the_volley_end_skips_it()
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(InReach);
        demon.AttackNow(0.4f);
        demon.remainingAttack2Cooldown = 5f;
        arena.StepUntil(() => demon.listBall is not null, 200);
        var ball = demon.listBall![0];
        // Moving a ball onto the ninja forces the touch, wherever the ball was summoned.
        ball.Transform.Position = arena.Ninja.Center;
        float before = arena.Ninja.currentHP;
        arena.Step(2);
        Assert.True(ball.SceneObject.IsDestroyed);
        Assert.True(arena.Ninja.currentHP < before);
        Assert.Contains(arena.Host.LogSink.Messages, m => m.StartsWith("Onhit: ", StringComparison.Ordinal));

        // Runs the end of the volley directly while its list still holds the ball destroyed above;
        // it has to get past that one and blow up the rest.
        demon.Skill2();
        Assert.All(demon.listBall, b => Assert.True(Veltrane.Engine.Scene.SceneObject.IsGone(b.SceneObject)));
    }

    [Fact]
    public void The_ground_blast_strikes_five_times_straight_ahead_and_its_final_blow_stuns_and_throws_the_ninja_back()
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(InReach);
        demon.AttackNow(0.15f);
        demon.remainingAttack2Cooldown = 5f;
        var hits = new List<float>();
        float last = arena.Ninja.currentHP;
        State afterLast = State.None;
        // The && binds before the ||, so frame 0 steps unconditionally. That is needed because the
        // demon is still Idle before its first step; afterwards the loop runs until it is Idle
        // again or 400 frames have passed.
        for (int frame = 0; frame < 400 && demon.CurrentState != State.Idle || frame == 0; frame++)
        {
            arena.Step();
            if (arena.Ninja.currentHP < last)
            {
                hits.Add(last - arena.Ninja.currentHP);
                last = arena.Ninja.currentHP;
                // Overwritten at each blow, so after the loop it holds the ninja's state right
                // after the final one, before the stun can wear off.
                afterLast = arena.Ninja.CurrentState;
            }
        }

        Assert.Equal([6f, 6f, 6f, 6f, 6f], hits);
        Assert.Equal(State.Stun, afterLast);
        // The ninja stood at zero with the demon at 2, so a negative Z is a throw away from the
        // demon.
        Assert.True(arena.Ninja.Position.Z < 0f);
        Assert.Equal(5, arena.Host.LogSink.Messages.Count(m => float.TryParse(m, System.Globalization.CultureInfo.InvariantCulture, out _)));
        Assert.Equal(1, arena.Sounds.Count(SoundKeys.BossBlast));
    }

    [Fact]
    public void The_end_of_the_volley_plays_on_time_even_when_a_stun_cut_the_volley_short()
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(InReach);
        demon.AttackNow(0.4f);
        demon.remainingAttack2Cooldown = 5f;
        arena.StepUntil(() => demon.listBall is not null, 200);
        float summoned = arena.World.Clock.RealTime;
        // Read before the stun changes the animation. The range below allows this tenth of the
        // state's length for the blend into the end animation, on top of the delay.
        float fade = 0.1f * demon.animator.GetCurrentStateInfo().Length;
        // Ten seconds outlast the 400 frames (under 7 s) allowed below, so the volley's end has to
        // arrive while the demon is still stunned.
        demon.Stun(10f);
        Assert.Equal(State.Stun, demon.CurrentState);
        arena.StepUntil(() => demon.IsPlaying(AnimationNames.Attack3End), 400);
        Assert.InRange(arena.World.Clock.RealTime - summoned, demon.skill2DelayTime, demon.skill2DelayTime + fade + 0.05f);
        Assert.Equal(State.Stun, demon.CurrentState);
        arena.StepUntil(() => demon.listBall!.All(b => b.SceneObject.IsDestroyed), 120);
        arena.StepUntil(() => demon.IsPlaying(nameof(State.Stun)), 200);
        demon.remainingStunTime = 0f;
        arena.StepUntil(() => demon.CurrentState != State.Stun, 120);
    }

    [Theory]
    [InlineData(State.Attack1)]
    [InlineData(State.Die)]
    public void A_volley_end_that_lands_on_a_later_strike_or_the_death_does_not_leave_the_boss_stuck(State later)
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(InReach);
        demon.AttackNow(0.4f);
        demon.remainingAttack2Cooldown = 5f;
        arena.StepUntil(() => demon.listBall is not null, 200);
        // A stun this short cuts the volley and is over before the volley's end is due, leaving
        // time to put the demon into a later state first.
        demon.Stun(0.2f);
        arena.StepUntil(() => demon.CurrentState == State.Idle, 200);
        if (later == State.Die)
        {
            demon.ReceiveDamage(demon.currentHP, true, false, 0f, 0f);
        }
        else
        {
            demon.CurrentState = later;
        }

        // The end animation still arrives and plays over the later state; what follows checks that
        // the demon nevertheless finishes that state.
        arena.StepUntil(() => demon.IsPlaying(AnimationNames.Attack3End), 400);
        if (later == State.Die)
        {
            arena.StepUntil(() => demon.SceneObject.IsDestroyed, 900);
        }
        else
        {
            arena.StepUntil(() => demon.CurrentState != later, 300);
        }
    }

    [Fact]
    public void The_strike_misses_a_ninja_behind_the_boss_and_hurts_one_in_front()
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(InReach);
        float before = arena.Ninja.currentHP;
        // Faces the demon away from the ninja at zero. Only the facing differs between the two
        // strikes, and calling NormalAttack directly leaves out the animation's timing.
        demon.Transform.LookAt(new Vector3(0f, 0f, 10f));
        demon.NormalAttack(1);
        Assert.Equal(before, arena.Ninja.currentHP);

        demon.Transform.LookAt(Vector3.Zero);
        demon.NormalAttack(1);
        Assert.Equal(before - demon.attackDamage, arena.Ninja.currentHP);
    }

    [Fact]
    public void A_stun_during_the_leap_keeps_its_cool_down_spent_and_its_hands_burning()
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(InReach);
        demon.AttackNow(0.6f);
        arena.Step(3);
        demon.Stun(3f);
        arena.Host.StepSeconds(1.5f);
        Assert.Equal(State.Stun, demon.CurrentState);
        Assert.True(demon.remainingAttack2Cooldown > 0f);
        Assert.True(demon.lHand.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_stun_replaces_the_time_left_and_plays_the_hurt_sound_again()
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(6f);
        demon.Stun(2f);
        arena.Host.StepSeconds(1f);
        // One second of the first stun is left here. The result must be 0.5, neither the longer of
        // the two (1) nor their sum (1.5).
        demon.Stun(0.5f);
        Assert.Equal(0.5f, demon.remainingStunTime);
        Assert.Equal(2, arena.Sounds.Count(SoundKeys.BossHurt));
        arena.StepUntil(() => demon.CurrentState != State.Stun, 120);
        Assert.False(demon.vfxStun.SceneObject.ActiveSelf);
    }

    [Fact]
    public void While_paused_the_boss_stands_still_its_cool_downs_hold_and_the_real_clock_runs_on()
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(InReach);
        demon.remainingAttack2Cooldown = 4f;
        GameSetting.IsPause = true;
        // Real time passes the moment the next attack is due while the pause holds the demon,
        // which is why the first frame after the pause already strikes.
        arena.Host.StepSeconds(5f);
        Assert.Equal(0f, demon.animator.Speed);
        Assert.Equal(4f, demon.remainingAttack2Cooldown);
        Assert.Equal(State.Idle, demon.CurrentState);

        GameSetting.IsPause = false;
        arena.Step();
        Assert.Equal(State.Attack1, demon.CurrentState);
    }

    [Fact]
    public void While_knocked_back_the_boss_decides_nothing_and_its_cool_downs_hold()
    {
        using var arena = BossArena.Open();
        var demon = arena.SpawnDemon(InReach);
        demon.remainingAttack2Cooldown = 4f;
        // An attack is made due on purpose, so that staying Idle below can be put down to the
        // knock-back.
        demon.AttackNow(0.9f);
        // The direction given points from the demon to the ninja and the push goes against it, so
        // the demon ends farther away, at 2.6 instead of 2.
        demon.KnockBack(2f, 0.5f, Vector3.UnitZ * -1f);
        arena.Step(10);
        Assert.True(demon.isKnockback);
        Assert.Equal(4f, demon.remainingAttack2Cooldown);
        Assert.Equal(State.Idle, demon.CurrentState);
        arena.StepUntil(() => !demon.isKnockback, 60);
        Assert.Equal(InReach + 0.6f, demon.Position.Z, 3);
    }

    [Fact]
    public void The_player_is_told_it_fights_a_boss_and_the_boss_music_starts()
    {
        using var arena = BossArena.Open();
        arena.SpawnDemon(6f);
        Assert.True(arena.Ninja.IsBossAttack);
        Assert.Equal(SoundKeys.BossBattleMusic, AudioManager.instance!.currentMusicSource!.Clip!.Name);
        Assert.True(UIBossHealthBar.instance!.SceneObject.ActiveSelf);
    }
}
