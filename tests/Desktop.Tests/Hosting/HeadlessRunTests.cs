/*
 * Starts the real executable without a display and checks what it leaves in each place: one
 * summary line in Output, messages in Errors and the fuller log in LogText. Each test starts its
 * own process with a fixed number of frames, so the game time it reaches can be worked out
 * beforehand.
 */
using System.Text.RegularExpressions;
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Hosting;

/// <summary>The real executable with --headless: no DISPLAY, no window, no sound device, one summary line.</summary>
public partial class HeadlessRunTests
{
    /// <summary>The dynamic loader's own report of every native library it starts, to see that raylib never does.</summary>
    private static readonly Dictionary<string, string?> LoaderReport = new() { ["LD_DEBUG"] = "libs" };

    [Fact]
    public void A_headless_run_needs_no_display_never_loads_raylib_and_ends_on_its_summary_line()
    {
        // The loader writes its report to the error stream, which is why the library names are
        // looked for in Errors.
        using var run = GameProcess.Run(display: null, ["--headless", "--map", "1", "--frames", "120"], LoaderReport);

        Assert.Equal(0, run.ExitCode);
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches(SummaryLine(), line);
        // 120 frames in 2.00 seconds means a default step of a 60th of a second.
        Assert.StartsWith("frames=120 game_time=2.00 ", line);
        Assert.EndsWith(" enemies_alive=0 result=none bytes_per_frame=n/a", line);
        // Finding the runtime's own library proves that the loader report was captured; without
        // this, the missing libraylib below would prove nothing.
        Assert.Contains("libcoreclr", run.Errors);
        Assert.DoesNotContain("libraylib", run.Errors);
        Assert.Contains("Ran 120 frames without a window", run.LogText);
        Assert.Contains($"events are appended to '{Path.Combine(run.DataFolder, "analytics.jsonl")}'", run.LogText);
    }

    [Fact]
    public void The_frame_time_sets_the_step_of_the_game_clock()
    {
        using var run = GameProcess.Run(display: null, ["--headless", "--map", "1", "--frames", "40", "--frame-time", "0.05"]);

        Assert.Equal(0, run.ExitCode);
        // 40 × 0.05 = 2.00, the game time that takes 120 frames at the default step.
        Assert.StartsWith("frames=40 game_time=2.00 ", run.Output);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_lines_go_to_the_log_file_and_to_the_console_only_with_verbose(bool verbose)
    {
        var replay = Path.Combine(Path.GetTempPath(), $"veltrane-skill-{Guid.NewGuid():N}.txt");
        // The key goes down at 1.5 s and up at 1.6 s, well inside the 3 seconds that 180 default
        // frames last.
        File.WriteAllText(replay, "1.5 down 1\n1.6 up 1\n");
        string[] args = ["--headless", "--map", "1", "--frames", "180", "--replay", replay, .. verbose ? ["--verbose"] : Array.Empty<string>()];
        using var run = GameProcess.Run(display: null, args);
        File.Delete(replay);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("[debug] Cast ninjutsu = 1", run.LogText);
        // Comparing with the flag checks both cases: the line must be there with --verbose and
        // absent without it.
        Assert.Equal(verbose, run.Errors.Contains("Cast ninjutsu = 1", StringComparison.Ordinal));
        Assert.Contains("[info] Ran 180 frames", run.Errors);
    }

    /// <summary>
    /// The anchors make the whole line match, so a field added, dropped or reordered fails. Health
    /// may carry one decimal, and the byte count may be "n/a".
    /// </summary>
    [GeneratedRegex(@"^frames=\d+ game_time=\d+\.\d\d ninja_hp=\d+(\.\d)?/\d+(\.\d)? enemies_alive=\d+ result=(won|lost|none) bytes_per_frame=(n/a|\d+(\.\d+)?)$")]
    private static partial Regex SummaryLine();
}
