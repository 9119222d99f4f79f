/*
 * Feeds FrameTimer made-up stopwatch readings, in seconds, and checks the two times it gives per
 * frame: the step since the last frame, and the real clock. Each test makes its own timer, since
 * the result of a call depends on the calls before it.
 */
using Veltrane.Desktop.Hosting;

namespace Veltrane.Desktop.Tests.Hosting;

public class FrameTimerTests
{
    [Fact]
    public void The_frame_time_is_the_time_between_frames_and_the_real_clock_the_stopwatch()
    {
        var timer = new FrameTimer();

        var first = timer.NextFrame(2.0);
        var second = timer.NextFrame(2.025);

        // The first frame has no earlier one to measure from, so it gets a constant.
        Assert.Equal(FrameTimer.FirstFrameTime, first.DeltaTime);
        Assert.Equal(0.025f, second.DeltaTime, 5);
        Assert.Equal(2.025, second.RealTime);
    }

    [Fact]
    public void A_stall_is_clamped_for_the_frame_but_not_for_the_real_clock()
    {
        var timer = new FrameTimer();
        timer.NextFrame(1.0);

        var afterStall = timer.NextFrame(4.0);

        // The gap is 3 seconds, but only the step is cut to the maximum.
        Assert.Equal(FrameTimer.MaxFrameTime, afterStall.DeltaTime);
        Assert.Equal(4.0, afterStall.RealTime);
    }

    [Fact]
    public void A_fixed_frame_time_drives_both_clocks_whatever_the_stopwatch_says()
    {
        var timer = new FrameTimer(fixedFrameTime: 0.02f);

        var frames = new[] { 0.0, 5.0, 5.001 }.Select(timer.NextFrame).ToArray();

        Assert.All(frames, f => Assert.Equal(0.02f, f.DeltaTime));
        // The real clock is a running sum of 0.02f, so rounding hides the float error.
        Assert.Equal([0.02, 0.04, 0.06], frames.Select(f => Math.Round(f.RealTime, 6)));
    }
}
