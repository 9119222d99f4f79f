/*
 * Fixes the timing rules of CrossFade and Play, seen through the state that layer 0 reports. A
 * fade lasts a fraction of the length of the clip being left. During it the old state is still
 * reported and keeps advancing while the new one already plays from zero, and the report changes
 * over on the fade's last frame. Play skips all this and switches at once. Stage advances 1/60 s a
 * frame, and the first state given to Clips.Controller plays first unless another is set as entry.
 */
namespace Veltrane.Engine.Tests.Animation;

public class CrossFadeTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Layer_0_reports_the_state_being_left_until_the_fade_ends_then_the_new_state_already_part_played(float newLength)
    {
        using var stage = new Stage(Clips.Controller(("Idle", 1f, true), ("Attack1", newLength, false)));
        stage.Step(30);

        stage.Animator.CrossFade("Attack1", 0.1f);
        Assert.True(stage.State.IsName("Idle"));
        stage.Step(5);
        Assert.True(stage.State.IsName("Idle"));
        Assert.Equal(35f / 60f, stage.State.NormalizedTime, 4);

        stage.Step();
        Assert.True(stage.State.IsName("Attack1"));
        // The new state has already played the fade's six frames, 0.1 s: that is 0.2 of a 0.5 s
        // clip but 0.05 of a 2 s one.
        Assert.Equal(0.1f / newLength, stage.State.NormalizedTime, 4);
    }

    [Fact]
    public void The_next_state_is_the_one_a_fade_enters_playing_from_the_fade_s_start_and_nothing_once_it_ends()
    {
        using var stage = new Stage(Clips.Controller(("Idle", 1f, true), ("Attack1", 0.5f, false)));
        Assert.Empty(stage.Animator.GetNextStateInfo().Name);

        stage.Animator.CrossFade("Attack1", 0.1f);
        stage.Step(3);
        Assert.True(stage.Animator.GetNextStateInfo().IsName("Attack1"));
        // A 0.5 s clip has 30 frames, so three of them make 0.1.
        Assert.Equal(3f / 30f, stage.Animator.GetNextStateInfo().NormalizedTime, 4);

        stage.Step(3);
        Assert.Empty(stage.Animator.GetNextStateInfo().Name);
    }

    /// <summary>
    /// The frame count is the length being left times the fraction times 60, as in 2 x 0.1 x 60 =
    /// 12. Hit lasts 3 s, so measuring by the new clip would give 18 frames there and fail.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f, 3)]
    [InlineData(1f, 0.1f, 6)]
    [InlineData(2f, 0.1f, 12)]
    [InlineData(1f, 0.25f, 15)]
    public void The_fade_lasts_its_fraction_of_the_clip_being_left(float leftLength, float normalizedDuration, int frames)
    {
        using var stage = new Stage(Clips.Controller(("Idle", leftLength, true), ("Hit", 3f, false)));

        stage.Animator.CrossFade("Hit", normalizedDuration);
        stage.Step(frames - 1);
        Assert.True(stage.State.IsName("Idle"));
        stage.Step();
        Assert.True(stage.State.IsName("Hit"));
    }

    [Fact]
    public void A_fade_to_the_playing_state_restarts_it()
    {
        using var stage = new Stage(Clips.Controller(("Hit", 1f, false)));
        stage.Step(30);

        stage.Animator.CrossFade("Hit", 0.1f);
        stage.Step(5);
        Assert.True(stage.State.IsName("Hit"));
        // The name is the same on both sides of the fade, so the time has to tell the two playings
        // apart: 35 frames for the old one, then 0.1 for the new.
        Assert.Equal(35f / 60f, stage.State.NormalizedTime, 4);
        stage.Step();
        Assert.True(stage.State.IsName("Hit"));
        Assert.Equal(0.1f, stage.State.NormalizedTime, 4);
    }

    [Fact]
    public void A_fade_begun_during_another_leaves_the_first_fades_destination()
    {
        using var stage = new Stage(Clips.Controller(("Idle", 1f, true), ("Attack1", 0.6f, false), ("Hit", 1f, false)));
        stage.Animator.CrossFade("Attack1", 0.1f);
        stage.Step(2);

        // Attack1 counts as the state being left although its own fade has not finished, so this
        // fade takes 0.5 x 0.6 s = 18 frames.
        stage.Animator.CrossFade("Hit", 0.5f);
        Assert.True(stage.State.IsName("Attack1"));
        stage.Step(17);
        Assert.True(stage.State.IsName("Attack1"));
        // Attack1 has played 2 frames of the first fade and 17 of the second.
        Assert.Equal(19f / 60f / 0.6f, stage.State.NormalizedTime, 4);
        stage.Step();
        Assert.True(stage.State.IsName("Hit"));
        Assert.Equal(0.5f * 0.6f, stage.State.NormalizedTime, 4);
    }

    [Fact]
    public void Play_switches_at_once_and_cuts_a_running_fade_short()
    {
        using var stage = new Stage(Clips.Controller(("Idle", 1f, true), ("Running", 1f, true), ("walk", 2f, true)));
        stage.Animator.CrossFade("Running", 0.5f);
        stage.Step(3);

        stage.Animator.Play("walk");
        // There is no step in between: Play takes effect within the call.
        Assert.True(stage.State.IsName("walk"));
        Assert.False(stage.Animator.IsInTransition);
        Assert.Equal(0f, stage.State.NormalizedTime);
    }

    [Fact]
    public void Play_of_the_playing_state_carries_it_on_and_play_at_a_time_sets_it_there()
    {
        using var stage = new Stage(Clips.Controller(("walk", 1f, true)));
        for (int i = 0; i < 30; i++)
        {
            // Play without a time must not reset the state already playing, so 30 calls and steps
            // still reach 0.5.
            stage.Animator.Play("walk");
            stage.Step();
        }

        Assert.Equal(0.5f, stage.State.NormalizedTime, 4);
        stage.Animator.Play("walk", 0f);
        Assert.Equal(0f, stage.State.NormalizedTime);
    }

    [Fact]
    public void A_state_the_controller_lacks_is_logged_once_and_changes_nothing()
    {
        using var stage = new Stage(Clips.Controller(("Idle", 1f, true)));
        stage.Step(6);

        stage.Animator.CrossFade("Attack9", 0.1f);
        // The same missing name a second time, through the other method, adds no second warning.
        stage.Animator.Play("Attack9");
        stage.Step();

        Assert.True(stage.State.IsName("Idle"));
        Assert.False(stage.Animator.IsInTransition);
        var warning = Assert.Single(stage.Warnings);
        Assert.Contains("'Attack9'", warning);
    }

    [Fact]
    public void The_entry_state_plays_from_creation()
    {
        var controller = Clips.Controller(("Idle", 1f, true), ("ShowUp", 2f, false));
        // Without this call Idle, added first, would be playing.
        controller.SetEntryState("ShowUp");
        using var stage = new Stage(controller);

        Assert.True(stage.State.IsName("ShowUp"));
        stage.Step(60);
        Assert.True(stage.State.IsName("ShowUp"));
        Assert.Equal(0.5f, stage.State.NormalizedTime, 4);
    }
}
