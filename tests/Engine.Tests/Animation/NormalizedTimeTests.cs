/*
 * Fixes how normalized time advances: by frame time times clock scale times Speed, divided by the
 * clip's length. It is not wrapped or clamped at 1, so it also counts the loops passed. Speed zero
 * and a disabled animator both freeze it, and playback resumes from the same point. Stage steps
 * 1/60 s a frame.
 */
namespace Veltrane.Engine.Tests.Animation;

public class NormalizedTimeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Normalized_time_keeps_growing_past_one(bool looping)
    {
        using var stage = new Stage(Clips.Controller(("Die", 1f, looping)));
        stage.Step(150);
        Assert.True(stage.State.IsName("Die"));
        Assert.Equal(2.5f, stage.State.NormalizedTime, 4);
    }

    /// <summary>
    /// 30 frames are 0.5 s, so speed 2 at time scale 0.5 gives 0.5 again, and a zero in either
    /// factor gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(2f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    public void Normalized_time_runs_on_the_scaled_clock_times_the_speed(float speed, float timeScale, float expected)
    {
        using var stage = new Stage(Clips.Controller(("Idle", 1f, true)));
        stage.Animator.Speed = speed;
        stage.Host.World.Clock.TimeScale = timeScale;
        stage.Step(30);
        Assert.Equal(expected, stage.State.NormalizedTime, 4);
    }

    [Fact]
    public void Speed_zero_also_holds_a_fade()
    {
        using var stage = new Stage(Clips.Controller(("Idle", 1f, true), ("Hit", 1f, false)));
        stage.Animator.CrossFade("Hit", 0.1f);
        stage.Step(3);
        stage.Animator.Speed = 0f;
        stage.Step(60);
        Assert.True(stage.State.IsName("Idle"));
        stage.Animator.Speed = 1f;
        // The fade needs six frames in all; the 60 frozen ones do not count, so three remain.
        stage.Step(3);
        Assert.True(stage.State.IsName("Hit"));
    }

    [Fact]
    public void A_disabled_animator_holds_where_it_stood()
    {
        using var stage = new Stage(Clips.Controller(("Idle", 1f, true)));
        stage.Step(15);
        stage.Animator.Enabled = false;
        stage.Step(30);
        stage.Animator.Enabled = true;
        stage.Step(15);
        // 15 + 15 frames count, while the 30 passed when disabled are not caught up.
        Assert.Equal(0.5f, stage.State.NormalizedTime, 4);
    }
}
