/*
 * Checks which files ScreenshotSchedule names for a frame: the one set for that moment, then the
 * final screenshot file if the frame is the last. It also checks which moments a run that ended
 * early missed.
 */
using Veltrane.Desktop.Hosting;

namespace Veltrane.Desktop.Tests.Hosting;

public class ScreenshotScheduleTests
{
    private static readonly ScreenshotSchedule Schedule = new(new Dictionary<int, string> { [1] = "first.png", [60] = "middle.png", [90] = "end-moment.png" }, "last.png");

    [Theory]
    [InlineData(1, false, "first.png")]
    [InlineData(2, false, "")]
    [InlineData(60, false, "middle.png")]
    [InlineData(61, true, "last.png")]
    [InlineData(90, true, "end-moment.png,last.png")]
    public void Each_frame_is_written_to_its_moment_s_file_and_the_last_to_the_screenshot_file(int frame, bool last, string files)
    {
        // An empty string in a row splits into no files; where both apply, the moment's file comes
        // first.
        Assert.Equal(files.Split(',', StringSplitOptions.RemoveEmptyEntries), Schedule.For(frame, last));
    }

    [Fact]
    public void With_no_screenshot_file_the_last_frame_is_written_only_at_a_moment()
    {
        var moments = new ScreenshotSchedule(new Dictionary<int, string> { [5] = "five.png" }, null);

        Assert.Empty(moments.For(9, last: true));
        Assert.Equal(["five.png"], moments.For(5, last: true));
    }

    [Fact]
    public void The_frames_a_run_ended_before_are_the_ones_not_reached()
    {
        // Ending at frame 59 misses 60 and 90; ending at 90 misses nothing, as the last frame
        // itself counts as reached.
        Assert.Equal([60, 90], Schedule.NotReached(59));
        Assert.Empty(Schedule.NotReached(90));
    }
}
