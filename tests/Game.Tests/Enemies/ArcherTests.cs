/*
 * Plays the BowGirl archer against the ninja in an Arena and checks her running, shooting, sounds,
 * stun, death, pausing and facing. Tests spawn her at a distance along Z, step frames until a
 * state or event appears, then read her, the ninja, the recorded sounds and the arrows in the
 * world. Frame limits in StepUntil bound each wait. Short steps depend on 60 frames a second.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Characters.Archer;
using Veltrane.Engine.Input;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Enemies;

[Collection(StaticsCollection.Name)]
public class ArcherTests
{
    private static float DistanceToNinja(Arena arena, BowGirl archer) => MathF.Abs(archer.Position.Z - arena.Ninja.Position.Z);

    private static List<ArrowItem> Arrows(Arena arena) => arena.World.FindAll<ArrowItem>();

    [Fact]
    public void Out_of_reach_she_runs_at_the_ninja_and_stops_to_shoot_within_her_range()
    {
        using var arena = new Arena().Ready();
        var archer = arena.Spawn<BowGirl>(ArcherTemplate.Create(), 14f);
        arena.Step();
        Assert.Equal(State.Running, archer.CurrentState);

        arena.StepUntil(() => archer.CurrentState == State.Attack1, 600);
        float distance = DistanceToNinja(arena, archer);
        // She stops on the first frame that finds her within range, so she can be inside it by at
        // most one frame of running, moveSpeed / 60. The extra 0.0001 absorbs float rounding.
        Assert.InRange(distance, archer.attackRange - (archer.moveSpeed / 60f) - 1e-4f, archer.attackRange);
        Assert.Equal(0f, archer.Position.Y);

        // Her position is kept from the start of the draw and compared once the arrow exists, so
        // any drift while shooting would show.
        var standsAt = archer.Position;
        arena.StepUntil(() => Arrows(arena).Count == 1, 120);
        Assert.Equal(standsAt, archer.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_attack_sound_comes_a_quarter_second_into_the_draw_even_when_a_hit_cuts_it(bool interrupted)
    {
        using var arena = new Arena().Ready();
        var archer = arena.Spawn<BowGirl>(ArcherTemplate.Create(), 4f);
        arena.StepUntil(() => archer.CurrentState == State.Attack1, 300);
        if (interrupted)
        {
            // The hit moves her out of Attack1 before the sound is due, yet the sound must still
            // come at its time.
            archer.ReceiveDamage(1f, true, false, 0f, 0f);
            Assert.Equal(State.Hit, archer.CurrentState);
        }

        // Fourteen frames are about 0.233 s and sixteen about 0.267 s, so the two checks sit on
        // either side of 0.25 s.
        arena.Step(14);
        Assert.Equal(0, arena.Sounds.Count(SoundKeys.ArcherAttack));
        arena.Step(2);
        Assert.Equal(1, arena.Sounds.Count(SoundKeys.ArcherAttack));
    }

    [Theory]
    [InlineData(true, SoundKeys.MaleHurt, SoundKeys.ArcherHurt)]
    [InlineData(false, SoundKeys.ArcherHurt, SoundKeys.MaleHurt)]
    public void Her_stun_sound_is_the_male_scream_and_her_hit_sound_her_own(bool stun, string heard, string notHeard)
    {
        using var arena = new Arena().Ready();
        var archer = arena.Spawn<BowGirl>(ArcherTemplate.Create(), 5f);
        arena.Step();
        // Set by hand so that the last check can see it cleared; both the stun and the plain hit
        // must do that.
        arena.Ninja.isHit = true;
        if (stun)
        {
            archer.Stun(1f);
        }
        else
        {
            archer.ReceiveDamage(1f, true, false, 0f, 0f);
        }

        Assert.Equal(1, arena.Sounds.Count(heard));
        Assert.Equal(0, arena.Sounds.Count(notHeard));
        Assert.False(arena.Ninja.isHit);
    }

    [Fact]
    public void Without_a_release_effect_she_draws_and_the_sound_plays_but_no_arrow_flies()
    {
        using var arena = new Arena().Ready();
        var archer = arena.Spawn<BowGirl>(ArcherTemplate.Create(), 4f);
        // The arrow depends on this effect being set. With null she still goes through the whole
        // draw back to Idle without failing.
        archer.attackFX = null;
        arena.StepUntil(() => archer.CurrentState == State.Attack1, 300);
        arena.StepUntil(() => archer.CurrentState == State.Idle, 120);

        Assert.Empty(Arrows(arena));
        Assert.Equal(1, arena.Sounds.Count(SoundKeys.ArcherAttack));
        Assert.Equal(arena.Ninja.maxHP, arena.Ninja.currentHP);
    }

    [Fact]
    public void Her_death_calls_OnDeath_once_and_she_is_removed_when_the_death_animation_has_played()
    {
        using var arena = new Arena().Ready();
        var archer = arena.Spawn<BowGirl>(ArcherTemplate.Create(), 5f);
        int deaths = 0;
        // A call with any other fighter adds 100, so the count of 1 proves both a single call and
        // the right argument.
        archer.OnDeath = dead => deaths += dead == archer ? 1 : 100;
        arena.Step();

        // The first blow takes exactly her remaining health and kills her; the second lands on a
        // dead archer and must not raise OnDeath or the death sound again.
        archer.ReceiveDamage(archer.currentHP, false, false, 0f, 0f);
        archer.ReceiveDamage(5f, true, false, 0f, 0f);
        Assert.Equal(1, deaths);
        Assert.Equal(1, arena.Sounds.Count(SoundKeys.ArcherDeath));
        Assert.False(archer.capsuleCollider.Enabled);
        Assert.False(archer.healthBar.ActiveSelf);

        // Her body must still be there after a second of frames, and be removed within the next
        // sixty once the animation has reached its end.
        arena.Step(60);
        Assert.False(archer.SceneObject.IsDestroyed);
        arena.StepUntil(() => archer.SceneObject.IsDestroyed, 60);
        Assert.True(archer.animator.GetCurrentStateInfo().NormalizedTime >= 1f);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void In_a_real_fight_her_arrows_hurt_the_ninja_and_the_ninja_cuts_her_down()
    {
        using var arena = new Arena().Ready();
        var archer = arena.Spawn<BowGirl>(ArcherTemplate.Create(), 10f);
        int deaths = 0;
        archer.OnDeath = _ => deaths++;
        arena.StepUntil(() => arena.Ninja.currentHP < arena.Ninja.maxHP, 600);
        // The wait ends on the first frame with lost health, so the loss must be exactly one
        // arrow's damage.
        Assert.Equal(arena.Ninja.maxHP - archer.attackDamage, arena.Ninja.currentHP);

        arena.Keys.Hold(Key.D);
        // The ninja is walked up close before the attack key is held, since she shoots from
        // further away than he can cut.
        arena.StepUntil(() => DistanceToNinja(arena, archer) < 1.4f, 600);
        arena.Keys.Release(Key.D);
        arena.Keys.Hold(Key.F);
        arena.StepUntil(() => archer.CurrentState == State.Die, 900);
        arena.Keys.Release(Key.F);
        arena.StepUntil(() => archer.SceneObject.IsDestroyed, 200);

        Assert.Equal(1, deaths);
        // No remainder means the damage came in whole arrows, however many hit during the
        // approach.
        Assert.Equal(0f, (arena.Ninja.maxHP - arena.Ninja.currentHP) % archer.attackDamage);
        Assert.NotEqual(State.Die, arena.Ninja.CurrentState);
    }

    [Fact]
    public void During_a_pause_she_stands_still_with_her_animation_stopped()
    {
        using var arena = new Arena().Ready();
        var archer = arena.Spawn<BowGirl>(ArcherTemplate.Create(), 14f);
        arena.Step(10);
        GameSetting.IsPause = true;
        // One frame lets the pause take hold before her position is noted; without it a last move
        // could be counted against her.
        arena.Step();
        var pausedAt = archer.Position;
        arena.Step(30);
        Assert.Equal(pausedAt, archer.Position);
        Assert.Equal(0f, archer.animator.Speed);

        GameSetting.IsPause = false;
        // Movement and animation speed must both return by themselves once the flag is cleared.
        arena.Step(2);
        Assert.NotEqual(pausedAt, archer.Position);
        Assert.Equal(1f, archer.animator.Speed);
    }

    [Fact]
    public void She_faces_the_ninja_so_her_yaw_turns_with_the_side_he_is_on()
    {
        using var arena = new Arena().Ready();
        var right = arena.Spawn<BowGirl>(ArcherTemplate.Create(), 5f);
        var left = arena.Spawn<BowGirl>(ArcherTemplate.Create(), -5f);
        arena.Step();
        // The ninja stands between the two, so the archer on the positive side looks back along Z
        // at 180 degrees and the other looks forward at 0. The values are compared exactly, as is
        // the forward vector below.
        Assert.Equal(180f, right.GetRotationY);
        Assert.Equal(0f, left.GetRotationY);
        Assert.Equal(new Vector3(0, 0, -1), right.Transform.Forward);
    }
}
