/*
 * Drives the ninja's four-step combo by holding the attack input, then checks the order of states,
 * the damage, the impact sounds and the camera shake. Each test builds its own arena and calls
 * Ready first, so the attack starts from Idle. Targets are posts placed in front of the ninja at
 * the given distances. Where a result hangs on chance, the chance is set to 0 or 1 before the key
 * goes down.
 */
using Tessaro.Ninja;
using Veltrane.Engine.Input;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Player;

[Collection(StaticsCollection.Name)]
public class ComboTests
{
    [Fact]
    public void Holding_attack_runs_all_four_steps_then_stands()
    {
        using var arena = new Arena().Ready();
        arena.Keys.Hold(Key.F);
        // The recording opens with the current state and leaves out repeats, so Idle comes first.
        // The key stays down past the fourth step, hence only the first five entries are compared.
        var states = arena.RecordStates(240);
        arena.Keys.Release(Key.F);
        Assert.Equal([State.Idle, State.Attack1, State.Attack2, State.Attack3, State.Attack4], states.Take(5));
        // Letting go does not cut the running step short, so the counter is read only once Idle is
        // back.
        arena.StepUntil(() => arena.Ninja.CurrentState == State.Idle);
        Assert.Equal(0, arena.Ninja.comboCounter);
    }

    [Fact]
    public void Letting_go_right_after_the_first_step_starts_ends_the_combo_there()
    {
        using var arena = new Arena().Ready();
        arena.Keys.Hold(Key.F);
        arena.Step();
        Assert.Equal(State.Attack1, arena.Ninja.CurrentState);
        arena.Keys.Release(Key.F);
        // Recording starts inside Attack1. Comparing the whole list shows that no second step
        // slipped in before Idle.
        var states = arena.RecordStates(90);
        Assert.Equal([State.Attack1, State.Idle], states);
    }

    [Fact]
    public void The_on_screen_attack_flag_counts_like_the_key()
    {
        using var arena = new Arena().Ready();
        UIInput.IsAttack = true;
        var states = arena.RecordStates(120);
        // Cleared before the assertion, so that a failure cannot leave the static flag set for the
        // next test.
        UIInput.IsAttack = false;
        Assert.Contains(State.Attack3, states);
    }

    [Fact]
    public void Each_advance_waits_out_a_hit_stop_of_two_ends_of_frame()
    {
        using var arena = new Arena().Ready();
        arena.Keys.Hold(Key.F);
        arena.StepUntil(() => arena.Ninja.isFreezing);
        Assert.Equal(State.Attack1, arena.Ninja.CurrentState);
        // The wait begins in a frame already seen frozen. One more step brings the second end of
        // frame, and by then the combo has moved on to Attack2.
        int frozen = arena.StepUntil(() => !arena.Ninja.isFreezing);
        Assert.Equal(1, frozen);
        Assert.Equal(State.Attack2, arena.Ninja.CurrentState);
    }

    [Fact]
    public void A_blow_on_two_posts_hurts_and_flashes_both_with_two_impact_sounds()
    {
        using var arena = new Arena((1.2f, Arena.Post()), (1.8f, Arena.Post())).Ready();
        var (near, far) = (arena.Posts[0], arena.Posts[1]);
        arena.Ninja.critChance = 0f;
        arena.Keys.Hold(Key.F);
        // Waits for the near post only. The far one is read in the same frame, so a single blow
        // must have reached both.
        arena.StepUntil(() => near.LastDamage > 0f);

        Assert.Equal(arena.Ninja.attackDamage * arena.Ninja.attack1Damage, near.LastDamage);
        Assert.Equal(near.LastDamage, far.LastDamage);
        Assert.Equal(2, arena.Sounds.Count("p_hit_impact_01"));
        Assert.True(arena.Ninja.isHit);
    }

    [Fact]
    public void The_fourth_step_shakes_the_camera_once_per_target()
    {
        using var arena = new Arena((1.2f, Arena.Post()), (1.8f, Arena.Post())).Ready();
        var cameras = arena.World.GetSystem<Veltrane.Engine.Cameras.CameraSystem>();
        arena.Keys.Hold(Key.F);
        // Stops in the frame where the second impact sounds, while both camera impulses are still
        // running and can be counted.
        arena.StepUntil(() => arena.Sounds.Count("p_hit_impact_04") == 2, 400);
        Assert.Equal(2, cameras.RunningImpulses);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1.5f)]
    public void Critical_blows_deal_half_again(float critChance, float factor)
    {
        using var arena = new Arena((1.4f, Arena.Post())).Ready();
        // Chances of 0 and 1 take luck out of the draw: the first row must deal the plain product,
        // the second 1.5 times as much.
        arena.Ninja.critChance = critChance;
        arena.Keys.Hold(Key.F);
        arena.StepUntil(() => arena.Posts[0].LastDamage > 0f);
        Assert.Equal(factor * arena.Ninja.attackDamage * arena.Ninja.attack1Damage, arena.Posts[0].LastDamage);
    }

    [Fact]
    public void A_boss_is_never_interrupted_nor_knocked_back_by_the_combo()
    {
        using var arena = new Arena((1.6f, Arena.Post(boss: true))).Ready();
        var boss = arena.Posts[0];
        // At a chance of 1 a missing interrupt cannot be luck, so staying out of Hit is owed to
        // the boss flag.
        arena.Ninja.attack123InterruptChance = 1f;
        var start = boss.Position;
        arena.Keys.Hold(Key.F);
        for (int i = 0; i < 120; i++)
        {
            arena.Step();
            Assert.NotEqual(State.Hit, boss.CurrentState);
        }

        // Without this the test would also pass if no blow had ever landed.
        Assert.True(boss.LastDamage > 0f);
        Assert.Equal(start, boss.Position);
    }

    [Fact]
    public void An_invulnerable_post_is_passed_over_by_the_combo()
    {
        using var arena = new Arena((1.2f, Arena.Post(invulnerable: true)), (1.8f, Arena.Post())).Ready();
        arena.Keys.Hold(Key.F);
        // Damage on the farther post proves that a blow reached past the nearer one, which must
        // still show none.
        arena.StepUntil(() => arena.Posts[1].LastDamage > 0f);
        Assert.Equal(0f, arena.Posts[0].LastDamage);
    }
}
