/*
 * Follows what a blow does to the ninja: health, state, flash, knock back, stun, death, and the
 * sounds, events and panels that come with them. The tests call ReceiveDamage, KnockBack, Stun or
 * HitFlash directly, without an attacker, and use keys just to bring the ninja into the state the
 * blow should meet. Effects that take time are checked after stepping the arena, and instant ones
 * before any step.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Input;
using Veltrane.Engine.Rendering;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Player;

[Collection(StaticsCollection.Name)]
public class DamageTests
{
    /// <summary>
    /// Narrows the log to event messages and keeps their order, which the boss test relies on when
    /// it compares positions.
    /// </summary>
    private static List<string> Events(Arena arena) =>
        arena.Host.LogSink.Messages.Where(m => m.Contains("\"event\"", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_killing_blow_plays_the_death_sounds_logs_the_map_and_empties_the_bar()
    {
        using var arena = new Arena().Ready();
        arena.Ninja.ReceiveDamage(arena.Ninja.maxHP, false, false, 0f, 0f);
        Assert.Equal(State.Die, arena.Ninja.CurrentState);
        // The filter keeps the order played, so this demands both sounds, once each, with the cry
        // first.
        Assert.Equal(["Female_Death", "p_die"], arena.Sounds.Played.Where(s => s is "Female_Death" or "p_die"));
        Assert.Contains(Events(arena), e => e.Contains("Map_1_Die", StringComparison.Ordinal));
        Assert.DoesNotContain(Events(arena), e => e.Contains("Boss_Kill_Player", StringComparison.Ordinal));
        Assert.Equal(0f, UIMainHealthBar.instance!.slider.Value);

        // A further blow to the dead ninja must not run the death again, so the sound count stays
        // at one.
        arena.Ninja.ReceiveDamage(5f, true, false, 0f, 0f);
        Assert.Equal(1, arena.Sounds.Count("p_die"));
    }

    [Fact]
    public void A_boss_kill_is_logged_after_the_map_event_for_the_chosen_map()
    {
        using var arena = new Arena().Ready();
        arena.World.Preferences.SetInt(PreferenceKeys.PlayMap, 3);
        // Set by hand, since the arena holds no boss; it is what adds the second event to the
        // map's own.
        arena.Ninja.IsBossAttack = true;
        arena.Ninja.ReceiveDamage(1000f, false, false, 0f, 0f);
        var events = Events(arena);
        int map = events.FindIndex(e => e.Contains("Map_3_Die", StringComparison.Ordinal));
        int boss = events.FindIndex(e => e.Contains("Boss_Kill_Player", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing event. With map at 0 or more, boss > map also proves
        // that the boss event was found.
        Assert.True(map >= 0 && boss > map);
    }

    /// <summary>
    /// Runs three rounds of two blows a frame apart, the second landing while the first flash still
    /// plays. The colours of every round must match, so nothing may carry over from the flash
    /// before.
    /// </summary>
    [Fact]
    public void Hit_flashes_one_after_another_show_the_same_colours_and_the_blows_make_no_garbage()
    {
        using var arena = new Arena().Ready();
        var renderer = arena.Ninja.skinnedMeshRenderer;
        var tints = new List<Color>[3];
        long flashBytes = 0;
        for (int round = 0; round < tints.Length; round++)
        {
            tints[round] = [];
            long blowBytes = BytesOf(arena.Ninja.HitFlash);
            arena.Step();
            blowBytes += BytesOf(arena.Ninja.HitFlash);
            // The first round is left out of the sum, as first use may allocate things that are
            // then kept and used again.
            if (round > 0)
            {
                flashBytes += blowBytes;
            }

            // Twelve frames are enough for the flash to settle, so the next round starts from the
            // resting tint.
            for (int frame = 0; frame < 12; frame++)
            {
                tints[round].Add(renderer.Tint);
                arena.Step();
            }
        }

        Assert.Equal(tints[0], tints[1]);
        Assert.Equal(tints[0], tints[2]);
        Assert.Equal(arena.Ninja.hitFlashColor.Evaluate(1f), renderer.Tint);
        Assert.Equal(0, flashBytes);
    }

    /// <summary>
    /// Counts the bytes allocated on this thread alone, so work on other threads does not disturb
    /// the result. The delegate for the blow is created before the method is entered and therefore
    /// is not counted.
    /// </summary>
    private static long BytesOf(Action blow)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        blow();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void After_the_death_animation_the_lose_panel_shows()
    {
        using var arena = new Arena().Ready();
        arena.Ninja.ReceiveDamage(1000f, false, false, 0f, 0f);
        arena.StepUntil(() => UIGameOver.instance!.SceneObject.ActiveSelf, 200);
        Assert.Equal("GAME OVER!\nLose", UIGameOver.instance!.label.Text);
        Assert.True(UIGameOver.instance.objectDie.ActiveSelf);
    }

    [Fact]
    public void Trying_again_from_the_lose_panel_reloads_the_scene_with_a_fresh_ninja_and_logs_the_replay()
    {
        using var arena = new Arena().Ready();
        arena.Ninja.ReceiveDamage(1000f, false, false, 0f, 0f);
        arena.StepUntil(() => UIGameOver.instance!.SceneObject.ActiveSelf, 200);
        UIGameOver.instance!.Restart();
        // The reload needs frames to run before the static instance points to the new ninja. The
        // arena's own Ninja still refers to the old one, which is how the two can be compared
        // below.
        arena.Step(2);

        var fresh = NinjaController.instance!;
        Assert.NotSame(arena.Ninja, fresh);
        Assert.True(arena.Ninja.SceneObject.IsDestroyed);
        Assert.Equal(fresh.maxHP, fresh.currentHP);
        Assert.Contains(Events(arena), e => e.Contains("Map_1_Replay", StringComparison.Ordinal));
        Assert.False(UIGameOver.instance.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The moment at which the blow lands. It is public because a public test method takes it as a
    /// parameter.
    /// </summary>
    public enum Situation
    {
        Running,
        InAttack2,
        DashMid,
        DashEnd,
    }

    /// <summary>
    /// Attack2 loses health but plays on, the middle of a dash loses nothing, and running and the
    /// dash's end lose health and are broken off into Hit.
    /// </summary>
    [Theory]
    [InlineData(Situation.Running, true, true)]
    [InlineData(Situation.InAttack2, true, false)]
    [InlineData(Situation.DashMid, false, false)]
    [InlineData(Situation.DashEnd, true, true)]
    public void An_interrupting_blow_costs_hp_and_breaks_off_only_what_may_be_broken(Situation situation, bool costsHp, bool entersHit)
    {
        using var arena = new Arena().Ready();
        var ninja = arena.Ninja;
        switch (situation)
        {
            case Situation.Running:
                arena.Keys.Hold(Key.D);
                arena.Step(5);
                break;
            case Situation.InAttack2:
                arena.Keys.Hold(Key.F);
                arena.StepUntil(() => ninja.CurrentState == State.Attack2);
                break;
            case Situation.DashMid:
                arena.Keys.Hold(Key.E);
                arena.Step();
                break;
            case Situation.DashEnd:
                arena.Keys.Hold(Key.E);
                arena.StepUntil(() => ninja.CurrentState == State.DashEnd);
                break;
        }

        // Health and the ghost flag are read just before the blow, so whatever the approach did to
        // them does not count.
        float hp = ninja.currentHP;
        bool ghostsBefore = ninja.diAnh.Enabled;
        ninja.ReceiveDamage(3f, true, true, 1f, 0.2f);

        Assert.Equal(costsHp ? hp - 3f : hp, ninja.currentHP);
        Assert.Equal(entersHit, ninja.CurrentState == State.Hit);
        // The ghosts are still on at the dash's end, so a blow that breaks it off has to switch
        // them off itself.
        if (situation == Situation.DashEnd)
        {
            Assert.True(ghostsBefore);
            Assert.False(ninja.diAnh.Enabled);
        }
    }

    /// <summary>
    /// The blow also asks for an interruption and a knock back, yet the state must stay Idle:
    /// damage of zero or less stops the whole call.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void Damage_that_is_not_positive_changes_nothing(float damage)
    {
        using var arena = new Arena().Ready();
        float hp = arena.Ninja.currentHP;
        arena.Ninja.ReceiveDamage(damage, true, true, 1f, 1f);
        Assert.Equal((hp, State.Idle), (arena.Ninja.currentHP, arena.Ninja.CurrentState));
    }

    [Fact]
    public void A_knock_back_moves_away_from_the_attacker_by_the_unresisted_share()
    {
        using var arena = new Arena().Ready();
        // Half resistance leaves 1 of the 2 units. The direction points towards the attacker at
        // +Z, so the ninja ends at Z -1.
        arena.Ninja.knockBackDistanceResistance = 0.5f;
        arena.Ninja.KnockBack(2f, 0.2f, new Vector3(0, 0, 1));
        Assert.True(arena.Ninja.isKnockback);
        arena.Host.StepSeconds(0.25f);
        Assert.Equal(new Vector3(0, 0, -1), arena.Ninja.Position);
        Assert.False(arena.Ninja.isKnockback);
    }

    [Fact]
    public void A_second_knock_back_starts_from_where_the_first_has_got_to()
    {
        using var arena = new Arena().Ready();
        arena.Ninja.KnockBack(2f, 0.2f, new Vector3(0, 0, 1));
        // Six frames are 0.1 seconds, half of the first push. The second replaces what is left of
        // it: the end is exactly 1 unit beyond the place reached, with no remainder added.
        arena.Step(6);
        float reached = arena.Ninja.Position.Z;
        arena.Ninja.KnockBack(1f, 0.2f, new Vector3(0, 0, 1));
        arena.Host.StepSeconds(0.25f);
        Assert.Equal(reached - 1f, arena.Ninja.Position.Z, 4);
        Assert.False(arena.Ninja.isKnockback);
    }

    [Fact]
    public void A_knock_back_never_pushes_the_ninja_off_the_screen()
    {
        using var arena = new Arena().Ready();
        // The distance is far more than the screen holds. The push lasts 30 frames and 40 are
        // checked one by one, so a short trip outside the view is caught as well as a bad end
        // position.
        arena.Ninja.KnockBack(200f, 0.5f, new Vector3(0, 0, 1));
        for (int i = 0; i < 40; i++)
        {
            arena.Step();
            Assert.True(FramingProbe.NinjaWhollyInView(arena.World), $"frame {i}");
        }

        Assert.Equal(0f, arena.Ninja.Position.X);
    }

    [Fact]
    public void A_stun_during_the_kunai_stance_shows_the_blades_and_wears_off_into_idle()
    {
        using var arena = new Arena().Ready();
        // The kunai stance hides the blades, so the stun has to bring them back.
        arena.Tap(Key.Digit2);
        Assert.False(arena.Ninja.weapon1.ActiveSelf);
        arena.Ninja.Stun(2f);
        Assert.Equal(State.Stun, arena.Ninja.CurrentState);
        Assert.True(arena.Ninja.weapon1.ActiveSelf && arena.Ninja.weapon2.ActiveSelf);
        Assert.True(arena.Ninja.vfxStun.SceneObject.ActiveSelf);
        // 1.9 and then 2.1 seconds lie on either side of the 2 second stun, so it may end neither
        // early nor late.
        arena.Host.StepSeconds(1.9f);
        Assert.Equal(State.Stun, arena.Ninja.CurrentState);
        arena.Host.StepSeconds(0.2f);
        Assert.Equal(State.Idle, arena.Ninja.CurrentState);
        Assert.False(arena.Ninja.vfxStun.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_stun_on_the_dead_ninja_records_the_time_and_leaves_it_dead()
    {
        using var arena = new Arena().Ready();
        arena.Ninja.ReceiveDamage(1000f, false, false, 0f, 0f);
        arena.Ninja.Stun(2f);
        // No frame is stepped after the stun, so the recorded time is still the full 2.
        Assert.Equal((State.Die, 2f), (arena.Ninja.CurrentState, arena.Ninja.remainingStunTime));
    }

    /// <summary>
    /// A third of the 100 maximum is 33.3: 20 becomes 53.3, while 90 would pass 123 and is held at
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(90f, 100f)]
    [InlineData(20f, 20f + (100f / 3f))]
    public void An_hp_boost_heals_a_third_up_to_full(float hp, float expected)
    {
        using var arena = new Arena().Ready();
        arena.Ninja.currentHP = hp;
        arena.Ninja.UseHpBoost();
        Assert.Equal(expected, arena.Ninja.currentHP, 4);
        Assert.Equal(expected / 100f, UIMainHealthBar.instance!.slider.Value, 4);
    }

    [Fact]
    public void The_hit_flash_tints_the_body_and_settles_on_the_gradient_end()
    {
        using var arena = new Arena().Ready();
        arena.Ninja.HitFlash();
        // Checked before any step: the tint must change within the call, not on the next frame.
        Assert.NotEqual(1f, arena.Ninja.skinnedMeshRenderer.Tint.G);
        arena.Step(12);
        Assert.Equal(arena.Ninja.hitFlashColor.Evaluate(1f), arena.Ninja.skinnedMeshRenderer.Tint);
    }
}
