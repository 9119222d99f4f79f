/*
 * Tests Hold on the Animator by comparing normalized time or fired events around the held frames.
 * The hold is counted in unscaled time and stands apart from Speed, so neither a slowed clock nor
 * code that writes Speed changes how long it lasts.
 */
using Veltrane.Engine.Animation;

namespace Veltrane.Engine.Tests.Animation;

/// <summary>A hit-stop: the animation stands still for a moment of unscaled time, then plays on from where it stood.</summary>
public class HoldTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    public void A_hold_of_three_frames_stops_time_for_three_frames_on_any_clock_and_speed(float speed, float timeScale)
    {
        using var stage = new Stage(Clips.Controller(("Idle", 1f, true)));
        stage.Animator.Speed = speed;
        stage.Host.World.Clock.TimeScale = timeScale;
        stage.Step(6);
        float before = stage.State.NormalizedTime;

        // At a time scale of 0.5 a hold counted in scaled time would need six frames, not three.
        stage.Animator.Hold(3f / 60f);
        stage.Step(3);
        Assert.Equal(before, stage.State.NormalizedTime, 5);
        Assert.False(stage.Animator.IsHeld);
        stage.Step();

        Assert.Equal(before + (speed * timeScale / 60f), stage.State.NormalizedTime, 4);
    }

    [Fact]
    public void A_fighter_that_sets_its_speed_every_frame_is_still_held()
    {
        using var stage = new Stage(Clips.Controller(("Idle", 1f, true)));
        stage.Animator.Hold(0.1f);
        for (int frame = 0; frame < 6; frame++)
        {
            // If the hold worked by setting Speed to 0, this write would end it.
            stage.Animator.Speed = 1f;
            stage.Step();
        }

        Assert.Equal(0f, stage.State.NormalizedTime, 5);
    }

    [Fact]
    public void Events_wait_out_the_hold_and_a_shorter_hold_does_not_cut_a_longer_one()
    {
        var controller = new AnimatorController("test");
        controller.AddState("Attack", new AnimationClipBuilder("Attack", 1f).Event(0.05f, "Strike").Build());
        using var stage = new Stage(controller);
        var fired = stage.RecordFrames("Strike");
        stage.Animator.Hold(10f / 60f);
        stage.Animator.Hold(1f / 60f);
        stage.Step(10);
        Assert.Empty(fired);

        // The event at 0.05 s needs three played frames after the ten held ones, so it fires
        // within these four.
        stage.Step(4);

        Assert.Single(fired);
    }
}
