/*
 * Checks what sets the rogue apart from the other melee mobs: her blink strike and her two attack
 * clips. The blink makes her invulnerable, puts her beside the ninja and ends its protection with
 * the strike, so the cases wait for the invulnerable flag to drop before they read HP. BlinkReady
 * clears her first cooldown for the cases that need the blink at once. The attack cases call
 * NormalAttack directly or set her state by hand, without waiting for an animation.
 */
using Tessaro.Ninja;
using Veltrane.Content.Characters.Rogue;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Enemies;

[Collection(StaticsCollection.Name)]
public class RogueTests
{
    [Fact]
    public void She_blinks_beside_the_player_untouchable_and_her_strike_hurts_twice()
    {
        using var arena = new Arena().Ready();
        var rogue = BlinkReady(arena);
        float full = arena.Ninja.currentHP;
        arena.Step();
        Assert.Equal(State.Skill1, rogue.CurrentState);
        Assert.True(rogue.IsInvulnerable);

        arena.StepUntil(() => !rogue.invulnerable, 120);
        float beside = MathF.Abs(rogue.Position.Z - arena.Ninja.Position.Z);
        // She must arrive no closer than the two capsule radii together, so the bodies do not
        // overlap, and no farther than the reach of her strike.
        Assert.InRange(beside, rogue.capsuleCollider.Radius + arena.Ninja.capsuleCollider.Radius, rogue.skill1DamageRadius);
        Assert.Equal(full - (2f * rogue.attackDamage), arena.Ninja.currentHP);
        arena.StepUntil(() => rogue.CurrentState == State.Idle, 120);
    }

    [Fact]
    public void Without_the_cut_effect_her_strike_hurts_once()
    {
        using var arena = new Arena().Ready();
        var rogue = BlinkReady(arena);
        // The cut effect carries one of the strike's two hits. Without it the loss falls from
        // twice attackDamage to once.
        rogue.impact1FX = null;
        float full = arena.Ninja.currentHP;
        arena.StepUntil(() => rogue.CurrentState == State.Skill1, 5);
        arena.StepUntil(() => !rogue.invulnerable, 120);
        Assert.Equal(full - rogue.attackDamage, arena.Ninja.currentHP);
    }

    [Fact]
    public void A_hit_that_cuts_the_blink_short_leaves_her_untouchable_until_her_next_strike()
    {
        using var arena = new Arena().Ready();
        var rogue = BlinkReady(arena);
        arena.Step();
        rogue.ReceiveDamage(1f, true, false, 0f, 0f);
        Assert.Equal(State.Hit, rogue.CurrentState);
        // A full second passes and she is still untouchable. The protection is lifted by the
        // strike, and the hit kept that strike from coming.
        arena.Step(60);
        Assert.True(rogue.IsInvulnerable);
    }

    [Fact]
    public void A_fresh_rogue_runs_in_first_and_blinks_only_once_her_first_wait_is_over()
    {
        using var arena = new Arena().Ready();
        var rogue = arena.Spawn<RogueGirlController>(RogueTemplate.Create(), 5f);
        // The remaining cooldown must be read before the first step, since it counts down from
        // there.
        float wait = rogue.skill1CoolDownRemain;
        arena.Step();
        Assert.Equal(State.Running, rogue.CurrentState);

        int frames = arena.StepUntil(() => rogue.CurrentState == State.Skill1, 600);
        // StepUntil returns the frames it ran, so dividing by 60 gives seconds. The margin of 0.1
        // s is six frames, which also covers the step taken before the count.
        Assert.InRange(frames / 60f, wait - 0.1f, wait + 0.1f);
    }

    /// <summary>A rogue five units ahead whose blink is ready at once.</summary>
    private static RogueGirlController BlinkReady(Arena arena)
    {
        var rogue = arena.Spawn<RogueGirlController>(RogueTemplate.Create(), 5f);
        rogue.skill1CoolDownRemain = 0f;
        return rogue;
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Her_second_clip_staggers_the_player_and_the_first_does_not(int combo, bool staggers)
    {
        using var arena = new Arena().Ready();
        var rogue = arena.Spawn<RogueGirlController>(RogueTemplate.Create(), 1f);
        rogue.NormalAttack(combo);
        // The damage is the same for both clips, and only the second puts the ninja into its hit
        // state.
        Assert.Equal(staggers, arena.Ninja.CurrentState == State.Hit);
        Assert.Equal(arena.Ninja.maxHP - rogue.attackDamage, arena.Ninja.currentHP);
    }

    [Fact]
    public void Her_normal_attack_without_the_impact_of_its_clip_deals_nothing()
    {
        using var arena = new Arena().Ready();
        var rogue = arena.Spawn<RogueGirlController>(RogueTemplate.Create(), 1f);
        // Each clip deals its damage through its own impact effect, so clearing the second one
        // disarms clip 2.
        rogue.impact2FX = null;
        rogue.NormalAttack(2);
        Assert.Equal(arena.Ninja.maxHP, arena.Ninja.currentHP);
    }

    [Fact]
    public void Her_attacks_pick_both_clips_by_the_attack_type()
    {
        using var arena = new Arena().Ready();
        var rogue = arena.Spawn<RogueGirlController>(RogueTemplate.Create(), 1f);
        rogue.activeSkill1 = false;
        arena.Step();
        var picked = new HashSet<float>();
        for (int i = 0; i < 12; i++)
        {
            // Setting the state picks a clip each time, even when she is already in Attack1, so no
            // frames are needed between the twelve picks.
            rogue.CurrentState = State.Attack1;
            picked.Add(rogue.animator.GetFloat(AnimationNames.AttackType));
        }

        // A set has no fixed order, so it is sorted before the comparison. Both values must have
        // turned up, and no third one.
        Assert.Equal([0f, 1f], picked.Order());
    }
}
