/*
 * Checks the rules for where, how large and in which mode the window opens, and what is stored
 * when it closes. The methods of WindowMemory are called with plain values, so no window or
 * display is needed. Saved is the shared starting record, which tests vary through
 * with-expressions, and TwoMonitors is the desktop it is judged against.
 */
using Tessaro.Ninja;
using Veltrane.Desktop.CommandLine;
using Veltrane.Desktop.Window;

namespace Veltrane.Desktop.Tests.Window;

public class WindowMemoryTests
{
    /// <summary>
    /// The second area begins at x 1920, where the first ends, and reaches x 3200; its bottom edge
    /// at 1024 lies higher than the first one's 1080.
    /// </summary>
    private static readonly ScreenArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    private static readonly GameSettings Saved = GameSettings.Defaults with
    {
        Fullscreen = true,
        WindowWidth = 1600,
        WindowHeight = 900,
        WindowX = 2000,
        WindowY = 40,
    };

    /// <summary>
    /// With a width of 1600, x -700 leaves 900 pixels on the first monitor and is kept, while x
    /// -1500 leaves 100 and is refused. At y 1020 just 4 rows of the second monitor remain below
    /// the window's top.
    /// </summary>
    [Theory]
    [InlineData(2000, 40, true)]
    [InlineData(-700, 300, true)]
    [InlineData(100, -10, true)]
    [InlineData(3300, 40, false)]
    [InlineData(100, -40, false)]
    [InlineData(-1500, 300, false)]
    [InlineData(2000, 1020, false)]
    public void A_saved_place_is_kept_only_where_a_monitor_shows_the_title_bar(int x, int y, bool kept)
    {
        var saved = Saved with { WindowX = x, WindowY = y };

        var place = WindowMemory.StartPosition(saved, 1600, TwoMonitors);

        Assert.Equal(kept ? (x, y) : null, place);
    }

    [Fact]
    public void With_no_saved_place_or_no_monitor_the_desktop_places_the_window()
    {
        Assert.Null(WindowMemory.StartPosition(GameSettings.Defaults, 1280, TwoMonitors));
        Assert.Null(WindowMemory.StartPosition(Saved, 1600, []));
    }

    [Theory]
    [InlineData(false, false, 1600, 900, true)]
    [InlineData(true, false, 800, 600, true)]
    [InlineData(false, true, 1600, 900, false)]
    public void The_command_line_wins_for_the_run_over_the_saved_size_and_full_screen(bool sizeGiven, bool windowedGiven, int width, int height, bool fullscreen)
    {
        // WindowModeGiven is set without naming a mode, so the options' own default has to
        // override the saved full screen.
        var options = new DesktopOptions
        {
            Width = sizeGiven ? 800 : DesktopOptions.DefaultWidth,
            Height = sizeGiven ? 600 : DesktopOptions.DefaultHeight,
            SizeGiven = sizeGiven,
            WindowModeGiven = windowedGiven,
        };

        Assert.Equal((width, height), WindowMemory.StartSize(Saved, options));
        Assert.Equal(fullscreen, WindowMemory.StartsFullscreen(Saved, options));
    }

    /// <summary>
    /// One bad dimension discards both: a width of 100 also loses the valid height of 900.
    /// </summary>
    [Theory]
    [InlineData(100, 900)]
    [InlineData(1600, 99999)]
    public void A_saved_size_out_of_range_gives_the_default(int width, int height)
    {
        var saved = Saved with { WindowWidth = width, WindowHeight = height };

        Assert.Equal((DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight), WindowMemory.StartSize(saved, new DesktopOptions()));
    }

    [Fact]
    public void A_run_sized_by_the_command_line_keeps_the_saved_size_but_remembers_where_it_stood()
    {
        var closing = new WindowPlacement(800, 600, 300, 200);
        var sized = new DesktopOptions { Width = 800, Height = 600, SizeGiven = true };

        // The size comes from the saved record, the position from the closing window.
        Assert.Equal(new WindowPlacement(1600, 900, 300, 200), WindowMemory.ToRemember(Saved, sized, closing));
        Assert.Equal(closing, WindowMemory.ToRemember(Saved, new DesktopOptions(), closing));
    }
}
