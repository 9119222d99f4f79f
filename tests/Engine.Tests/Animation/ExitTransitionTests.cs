/*
 * Tests what happens when a state reaches its end: with an exit transition it passes to the named
 * state, without one it holds. The controllers run in a Stage at 1/60 s or at a coarser 0.1 s a
 * frame, and are read through the reported state and the fired events. The coarse frame makes a
 * clip end in the middle of a step, which shows that the remaining time is handed on.
 */
using Veltrane.Engine.Animation;

namespace Veltrane.Engine.Tests.Animation;

public class ExitTransitionTests
{
    /// <summary>
    /// With 0.1 s frames the 0.25 s clip ends within the third, at 0.3 s, and the 0.05 s left over
    /// is 0.05 of the one-second clip that follows.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0.5f, 30, 0f)]
    [InlineData(0.1f, 0.25f, 3, 0.05f)]
    public void A_finished_state_leads_on_to_its_exit_destination_with_the_time_left_over(float frameTime, float length, int framesToExit, float endTime)
    {
        var controller = new AnimatorController("rogue");
        controller.AddState("Skill1", Clips.Still("blink", length));
        controller.AddState("Skill1_end", Clips.Still("blink end", 1f));
        controller.AddState("Idle", Clips.Still("idle", 1f, looping: true));
        controller.AddExitTransition("Skill1", "Skill1_end");
        using var stage = new Stage(controller, frameTime);
        stage.Animator.Play("Skill1");

        stage.Step(framesToExit - 1);
        Assert.True(stage.State.IsName("Skill1"));
        stage.Step();
        Assert.True(stage.State.IsName("Skill1_end"));
        Assert.Equal(endTime, stage.State.NormalizedTime, 4);
    }

    [Fact]
    public void The_last_events_of_the_finished_state_and_the_first_of_the_next_fire_in_the_frame_of_the_exit()
    {
        var controller = new AnimatorController("rogue");
        controller.AddState("Skill1", new AnimationClipBuilder("blink", 0.25f).Event(1f, "Skill1Hit").Build());
        controller.AddState("Skill1_end", new AnimationClipBuilder("blink end", 1f).Event(0f, "Land").Build());
        controller.AddExitTransition("Skill1", "Skill1_end");
        using var stage = new Stage(controller, frameTime: 0.1f);
        var hits = stage.RecordFrames("Skill1Hit");
        var landings = stage.RecordFrames("Land");

        stage.Step(3);

        // The third step covers both the end of the first clip at 0.25 s and the start of the
        // next, so events at 1 and at 0 share the frame.
        Assert.Equal([3], hits);
        Assert.Equal([3], landings);
    }

    [Fact]
    public void An_exit_with_a_fade_reports_the_finished_state_past_one_until_the_fade_ends()
    {
        var controller = new AnimatorController("boss");
        controller.AddState("Attack4", Clips.Still("blast", 1f));
        controller.AddState("Attack4_end", Clips.Still("blast end", 0.5f));
        controller.AddExitTransition("Attack4", "Attack4_end", exitTime: 1f, normalizedDuration: 0.25f);
        using var stage = new Stage(controller);
        stage.Animator.Play("Attack4");

        // The clip ends at frame 60 and the fade takes a quarter of its length, 15 frames, so
        // frame 74 is the last to report the old state.
        stage.Step(60 + 14);
        Assert.True(stage.State.IsName("Attack4"));
        Assert.Equal(74f / 60f, stage.State.NormalizedTime, 4);
        stage.Step();
        Assert.True(stage.State.IsName("Attack4_end"));
        // The fade's 0.25 s is half of the 0.5 s clip.
        Assert.Equal(0.25f / 0.5f, stage.State.NormalizedTime, 4);
    }

    [Fact]
    public void A_state_without_an_exit_holds()
    {
        using var stage = new Stage(Clips.Controller(("Attack1", 1f, false), ("Idle", 1f, true)));
        // Two clip lengths pass; Idle exists, but nothing leads to it.
        stage.Step(120);
        Assert.True(stage.State.IsName("Attack1"));
    }
}
