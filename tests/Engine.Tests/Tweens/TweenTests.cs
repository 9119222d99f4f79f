/*
 * Checks the tween runner of a World by stepping a host frame by frame and reading the tweened
 * values between steps. The host runs at 50 frames a second, so a step is 0.02 s and a tween of 1
 * s takes 50 steps; the frame counts below follow from that. Tweens made with To read and write
 * through the getter and setter they are given, which close over locals or world objects, and
 * callbacks record completion.
 */
using System.Numerics;
using Veltrane.Engine.Tweens;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// Ease.Default matches 1 - (1 - t)² at these points: 0.2 gives 1 - 0.64 = 0.36 and 0.5 gives
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.2f, 0.2f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Default, 0.2f, 0.36f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.Default, 1f, 1f)]
    public void A_float_tween_follows_its_easing(Ease ease, float progress, float expected)
    {
        using var host = Hosts.AtFiftyHz();
        float value = 0f;
        host.World.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(ease);
        // Rounding keeps a small float error from costing a frame in the cast to int.
        host.Step((int)Math.Round(progress * 50));
        Assert.Equal(expected * 10f, value, 3);
    }

    [Fact]
    public void Start_values_are_read_when_the_tween_begins_after_its_delay()
    {
        using var host = Hosts.AtFiftyHz();
        float value = 0f;
        host.World.Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.2f);
        host.Step(5);
        // The delay takes 10 frames, so the value changes while the tween still waits. After 30
        // frames it is 20 of its 25 frames in: 5 + 0.8 * (10 - 5) = 9. A start value read at
        // creation would give 8.
        value = 5f;
        host.Step(25);
        Assert.Equal(9f, value, 3);
    }

    [Fact]
    public void A_sequence_runs_appended_tweens_in_turn_and_joined_ones_together()
    {
        using var host = Hosts.AtFiftyHz();
        float a = 0f, b = 0f, c = 0f;
        var tweens = host.World.Tweens;
        bool done = false;
        // Join starts a tween together with the one appended last, so c runs beside b and not
        // beside a. The sequence lasts 50 frames: 25 for a, then 25 for b, with c done halfway
        // through b.
        tweens.Sequence()
            .Append(tweens.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Join(tweens.To(() => c, v => c = v, 1f, 0.25f).SetEase(Ease.Linear))
            .OnComplete(() => done = true);

        host.Step(25);
        Assert.Equal((1f, 0f, 0f), (a, b, c));
        // After these steps b is 13 of 25 frames in, at 0.52; c needs 12.5 frames, so it has
        // passed its end and holds at 1.
        host.Step(13);
        Assert.Equal(1f, a);
        Assert.Equal(0.52f, b, 3);
        Assert.Equal(1f, c);
        Assert.False(done);
        host.Step(12);
        Assert.Equal(1f, b);
        Assert.True(done);
    }

    [Fact]
    public void Kill_stops_where_it_stands_without_completing()
    {
        using var host = Hosts.AtFiftyHz();
        float value = 0f;
        bool completed = false;
        var tween = host.World.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        host.Step(10);
        tween.Kill();
        host.Step(100);
        Assert.Equal(0.2f, value, 3);
        Assert.False(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end()
    {
        using var host = Hosts.AtFiftyHz();
        float value = 0f;
        bool completed = false;
        var tween = host.World.Tweens.To(() => value, v => value = v, 1f, 1f).OnComplete(() => completed = true);
        host.Step(10);
        // The end value and the callback come from the Kill call itself, with no step in between.
        tween.Kill(complete: true);
        Assert.Equal(1f, value);
        Assert.True(completed);
    }

    [Fact]
    public void A_spent_move_runs_again_from_where_it_stands_once_the_runner_has_let_go_of_it()
    {
        using var host = Hosts.AtFiftyHz();
        var obj = host.World.CreateObject("mover");
        int completions = 0;
        var move = host.World.Tweens.To(() => obj.Transform.Position, p => obj.Transform.Position = p, new Vector3(0, 0, 10), 0.2f);
        move.SetEase(Ease.Linear).OnComplete(() => completions++);
        host.Step(2);
        move.Kill();
        // A killed tween stays scheduled until the runner's next step drops it, and Rerun throws
        // until then.
        Assert.True(move.IsScheduled);
        Assert.Throws<InvalidOperationException>(() => host.World.Tweens.Rerun(move, Vector3.Zero, 0.2f));

        host.Step();
        Assert.False(move.IsScheduled);
        // The rerun starts at z = 2, where the kill left the object, and keeps the easing and the
        // callback set before.
        host.World.Tweens.Rerun(move, new Vector3(0, 0, 6), 0.2f);
        host.Step(10);
        Assert.Equal(new Vector3(0, 0, 6), obj.Transform.Position);
        Assert.Equal(1, completions);
        Assert.False(move.IsScheduled);
        host.World.Tweens.Rerun(move, new Vector3(0, 0, 8), 0.2f);
        host.Step(2);
        // Two of ten frames from 6 to 8 give 6 + 0.2 * 2 = 6.4.
        Assert.Equal(6.4f, obj.Transform.Position.Z, 4);
        host.Step(10);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_move_whose_target_is_destroyed_stops_quietly()
    {
        using var host = Hosts.AtFiftyHz();
        var obj = host.World.CreateObject("mover");
        bool completed = false;
        var tween = host.World.Tweens.Move(obj.Transform, new Vector3(0, 0, 10), 1f).OnComplete(() => completed = true);
        host.Step(10);
        obj.Destroy();
        host.Step(100);
        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void A_linear_move_along_the_track_ends_exactly_on_its_target()
    {
        using var host = Hosts.AtFiftyHz();
        var obj = host.World.CreateObject("mover");
        obj.Transform.Position = new Vector3(0, 0, 1.3f);
        host.World.Tweens.Move(obj.Transform, new Vector3(0, 0, -2.7f), 0.3f).SetEase(Ease.Linear);
        host.Step(5);
        Assert.Equal(0f, obj.Transform.Position.X);
        // The move lasts 15 frames, so these steps overrun it. The end is compared without
        // tolerance, since adding up start and difference could miss the target by a rounding
        // error.
        host.Step(20);
        Assert.Equal(new Vector3(0, 0, -2.7f), obj.Transform.Position);
    }

    /// <summary>
    /// At half speed 1 s of scaled time takes 100 frames; unscaled it takes 50.
    /// </summary>
    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 50)]
    public void A_delayed_call_waits_on_the_clock_it_was_given(bool ignoreTimeScale, int frames)
    {
        using var host = Hosts.AtFiftyHz();
        host.World.Clock.TimeScale = 0.5f;
        bool called = false;
        host.World.Tweens.DelayedCall(1f, () => called = true, ignoreTimeScale);
        host.Step(frames - 1);
        Assert.False(called);
        host.Step();
        Assert.True(called);
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 50)]
    public void A_spent_delayed_call_runs_again_after_its_new_delay_on_the_clock_it_was_given(bool ignoreTimeScale, int frames)
    {
        using var host = Hosts.AtFiftyHz();
        host.World.Clock.TimeScale = 0.5f;
        int calls = 0;
        var call = host.World.Tweens.DelayedCall(0.2f, () => calls++, ignoreTimeScale);
        Assert.Throws<InvalidOperationException>(() => host.World.Tweens.Rerun(call, 1f));
        // The first delay needs only 20 scaled or 10 unscaled frames, so the call is spent well
        // before these steps end.
        host.Step(frames);
        Assert.Equal(1, calls);
        Assert.False(call.IsScheduled);

        Assert.Same(call, host.World.Tweens.Rerun(call, 1f));
        host.Step(frames - 1);
        Assert.Equal(1, calls);
        host.Step();
        Assert.Equal(2, calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_of_the_time_scale_holds_still_while_the_clock_is_stopped_and_goes_on_when_it_runs_again(bool inSequence)
    {
        using var host = Hosts.AtFiftyHz();
        var clock = host.World.Clock;
        var tweens = host.World.Tweens;
        var slowDown = tweens.To(() => clock.TimeScale, v => clock.TimeScale = v, 0.5f, 1f).SetEase(Ease.Linear);
        if (inSequence)
        {
            tweens.Sequence().Append(slowDown);
        }

        host.Step(10);
        float before = clock.TimeScale;
        clock.TimeScale = 0f;
        host.Step(30);
        // The tween must not write during the stop, as any other value it set would start the
        // clock again.
        Assert.Equal(0f, clock.TimeScale);
        Assert.True(slowDown.IsActive);

        clock.TimeScale = before;
        // The tween drives the clock it runs on, so its length in frames varies. Even at scale
        // 0.5, 200 frames give 2 s of scaled time, enough for its 1 s.
        host.Step(200);
        Assert.Equal(0.5f, clock.TimeScale, 3);
        Assert.False(slowDown.IsActive);
    }

    [Fact]
    public void Update_callbacks_run_each_frame_and_completion_once()
    {
        using var host = Hosts.AtFiftyHz();
        float value = 0f;
        int updates = 0, completions = 0;
        host.World.Tweens.To(() => value, v => value = v, 1f, 0.1f).OnUpdate(() => updates++).OnComplete(() => completions++);
        host.Step(20);
        // 0.1 s is 5 frames; the last one counts as an update too, and the 15 steps after it call
        // nothing.
        Assert.Equal(5, updates);
        Assert.Equal(1, completions);
    }
}
