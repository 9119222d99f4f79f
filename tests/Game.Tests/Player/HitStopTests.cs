/*
 * Watches the animators around a landed blow, starting from the frame in which the hit is first
 * seen. The ninja's own swing is measured by its normalized time, the struck archer by its IsHeld
 * flag. The last test swings with no target and expects no hold.
 */
using Tessaro.Ninja;
using Veltrane.Content.Characters.Archer;
using Veltrane.Engine.Input;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Player;

/// <summary>A landed combo blow stops the fight for three frames: the ninja's and the target's animations hold, then play on.</summary>
[Collection(StaticsCollection.Name)]
public class HitStopTests
{
    [Fact]
    public void A_landed_blow_holds_the_ninja_s_swing_for_three_frames()
    {
        using var arena = new Arena((1.4f, Arena.Post())).Ready();
        arena.Keys.Hold(Key.F);
        arena.StepUntil(() => arena.Posts[0].LastDamage > 0f);
        // The swing's progress at the moment of impact. It must read exactly the same three steps
        // later and be larger after the fourth.
        float struck = arena.Ninja.animator.GetCurrentStateInfo().NormalizedTime;

        arena.Step(3);
        Assert.Equal(struck, arena.Ninja.animator.GetCurrentStateInfo().NormalizedTime);
        arena.Step();

        Assert.True(arena.Ninja.animator.GetCurrentStateInfo().NormalizedTime > struck);
    }

    [Fact]
    public void An_enemy_struck_is_held_even_though_it_sets_its_animation_speed_every_frame()
    {
        using var arena = new Arena().Ready();
        var archer = arena.Spawn<BowGirl>(ArcherTemplate.Create(), 1.4f);
        arena.Ninja.critChance = 0f;
        arena.Keys.Hold(Key.F);
        arena.StepUntil(() => arena.Ninja.animator.IsHeld);

        // Read in the frame in which the ninja's hold is first seen, since both holds are over
        // within a few frames.
        Assert.True(archer.animator.IsHeld);
    }

    [Fact]
    public void A_blow_into_thin_air_does_not_stop_the_swing()
    {
        using var arena = new Arena().Ready();
        arena.Keys.Hold(Key.F);
        // Checked in each frame, because a hold of three frames would go unnoticed in a single
        // look at the end.
        for (int frame = 0; frame < 120; frame++)
        {
            arena.Step();
            Assert.False(arena.Ninja.animator.IsHeld);
        }
    }
}
