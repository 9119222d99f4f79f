using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>The executable's answers that need no window: they hold with or without a display.</summary>
public class CommandLineExitTests
{
    [Fact]
    public void An_unknown_flag_prints_what_is_wrong_and_the_usage_and_exits_with_2()
    {
        using var run = GameProcess.Run(display: null, ["--frames", "1", "--bogus"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown option '--bogus'", run.Errors);
        Assert.Contains("veltrane [options]", run.Errors);
    }

    [Theory]
    [InlineData("--size: 'big'", "--size", "big")]
    [InlineData("--screenshot-at: 'shot.png' is not FRAME=FILE", "--screenshot-at", "shot.png")]
    [InlineData("--screenshot-at: frame 7 is given twice", "--screenshot-at", "7=a.png", "--screenshot-at", "7=b.png")]
    public void A_bad_value_exits_with_2_and_says_what_is_wrong_first(string expected, params string[] args)
    {
        using var run = GameProcess.Run(display: null, args);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith($"veltrane: {expected}", run.Errors);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_2()
    {
        using var run = GameProcess.Run(display: null, ["--frames", "1"]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("No display", line);
    }

    [Fact]
    public void A_display_that_does_not_answer_is_no_display_either()
    {
        using var run = GameProcess.Run(display: ":999", ["--frames", "1"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("':999' cannot be opened", run.Errors);
    }

    [Fact]
    public void A_broken_replay_file_is_a_bad_command_line()
    {
        using var run = GameProcess.Run(display: null, ["--replay", "/nonexistent/keys.txt"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("/nonexistent/keys.txt", run.Errors);
    }

    [Theory]
    [InlineData("--help", "veltrane [options]")]
    [InlineData("--version", "veltrane 0.1.0")]
    public void Help_and_version_answer_without_a_display(string flag, string expected)
    {
        using var run = GameProcess.Run(display: null, [flag]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains(expected, run.Output);
    }
}
