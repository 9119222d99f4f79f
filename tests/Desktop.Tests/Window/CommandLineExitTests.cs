/*
 * Starts the executable without a usable display and checks its exit code and what it prints.
 * Input the game refuses must give exit code 2 and a reason on the error stream, while help,
 * version and damaged preferences or settings must give 0. Tests that have to get past the display
 * check to reach the record file, the maps or the saved data pass --headless. Several paths, such
 * as /proc/x and /dev/full, exist for their Linux behaviour, so the expected reasons hold on that
 * system.
 */
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>The executable's answers that need no window: they hold with or without a display.</summary>
public class CommandLineExitTests
{
    /// <summary>
    /// A bad command line, a replay file that cannot be read and a missing or silent display all end the run
    /// before its first frame with exit code 2 and say why; without a display the reason is one line.
    /// </summary>
    [Theory]
    [InlineData(null, "--frames 1 --bogus", false, "unknown option '--bogus'", "veltrane [options]")]
    [InlineData(null, "--size big", false, "--size: 'big'")]
    [InlineData(null, "--frames 1", true, "No display")]
    [InlineData(":999", "--frames 1", false, "':999' cannot be opened")]
    [InlineData(null, "--replay /nonexistent/keys.txt", false, "/nonexistent/keys.txt")]
    public void A_run_that_cannot_start_says_why_and_exits_with_2(string? display, string arguments, bool oneLine, params string[] reasons)
    {
        // Splitting at each space means that no argument in the rows above can itself hold a
        // space.
        using var run = GameProcess.Run(display, arguments.Split(' '));

        Assert.Equal(2, run.ExitCode);
        foreach (var reason in reasons)
        {
            Assert.Contains(reason, run.Errors);
        }

        // Set only for the missing display: an unknown option, for one, prints the usage text
        // after its reason and so takes several lines.
        if (oneLine)
        {
            Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
    }

    [Theory]
    [InlineData("--size: 'big'", "--size", "big")]
    [InlineData("--screenshot-at: 'shot.png' is not FRAME=FILE", "--screenshot-at", "shot.png")]
    [InlineData("--screenshot-at: frame 7 is given twice", "--screenshot-at", "7=a.png", "--screenshot-at", "7=b.png")]
    public void A_bad_value_exits_with_2_and_says_what_is_wrong_first(string expected, params string[] args)
    {
        using var run = GameProcess.Run(display: null, args);

        Assert.Equal(2, run.ExitCode);
        // StartsWith, not Contains: the reason has to be the first thing printed, whatever follows
        // it.
        Assert.StartsWith($"veltrane: {expected}", run.Errors);
    }

    /// <summary>
    /// Each path fails in its own way: /proc takes no new files, even from root; /tmp is a folder;
    /// the third has no parent folder; and /dev/full opens normally but fails each write as if the
    /// disk were full, so it has to be refused for its kind.
    /// </summary>
    [Theory]
    [InlineData("/proc/x", "cannot be written")]
    [InlineData("/tmp", "is a folder")]
    [InlineData("/nonexistent-folder/run.txt", "does not exist")]
    [InlineData("/dev/full", "is a character device")]
    public void A_record_file_the_game_cannot_write_is_refused_before_the_first_frame_in_one_line(string path, string reason)
    {
        using var run = GameProcess.Run(display: null, ["--headless", "--frames", "1", "--record", path]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("veltrane: --record: ", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The last two rows are real folders without map files, so checking that the folder exists is
    /// not enough to pass them.
    /// </summary>
    [Theory]
    [InlineData("/nonexistent-maps", "does not exist")]
    [InlineData("/etc/hostname", "is a regular file, not a folder")]
    [InlineData("/dev", "holds none of 01.json")]
    [InlineData("/proc/self", "holds none of 01.json")]
    public void A_maps_folder_that_holds_no_maps_is_refused_by_name(string folder, string reason)
    {
        using var run = GameProcess.Run(display: null, ["--headless", "--frames", "1", "--maps", folder]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"--maps: '{folder}' {reason}", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_map_whose_name_holds_a_lone_surrogate_is_refused_with_exit_2()
    {
        var folder = Directory.CreateTempSubdirectory("veltrane-bad-maps-").FullName;
        try
        {
            var own = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "maps", "03.json"));
            File.WriteAllText(Path.Combine(folder, "03.json"), System.Text.RegularExpressions.Regex.Replace(own, "\"name\": \"[^\"]*\"", "\"name\": \"Ash \\ud800\""));
            using var run = GameProcess.Run(display: null, ["--headless", "--frames", "1", "--maps", folder]);

            Assert.Equal(2, run.ExitCode);
            Assert.Contains("03.json: line 2, column ", run.Errors, StringComparison.Ordinal);
            Assert.Contains("at $.name", run.Errors, StringComparison.Ordinal);
            Assert.Contains("lone surrogate", run.Errors, StringComparison.Ordinal);
        }
        finally
        {
            // The run is disposed at the end of the try block, before its maps folder is deleted
            // here.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Preferences_and_settings_with_lone_surrogates_are_the_files_errors_not_a_crash()
    {
        var data = Directory.CreateTempSubdirectory("veltrane-bad-text-").FullName;
        File.WriteAllText(Path.Combine(data, "preferences.json"), """{ "format": 1, "values": { "\ud800": { "text": "\ud800" } } }""");
        const string Settings = """{ "storePage": "https://store.example/\ud800" }""";
        File.WriteAllText(Path.Combine(data, "settings.json"), Settings);
        using var run = GameProcess.Run(display: null, ["--headless", "--frames", "5"], dataFolder: data);

        Assert.Equal(0, run.ExitCode);
        // The two files are treated differently: the preferences are set aside under a .corrupt-
        // name, exactly once, while the settings must keep their text unchanged.
        Assert.Single(Directory.GetFiles(data, "preferences.json.corrupt-*"));
        Assert.Equal(Settings, File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.Contains("lone surrogate", run.LogText, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help", "veltrane [options]")]
    [InlineData("--version", "veltrane 0.1.0")]
    public void Help_and_version_answer_without_a_display(string flag, string expected)
    {
        using var run = GameProcess.Run(display: null, [flag]);

        Assert.Equal(0, run.ExitCode);
        // Looks in the standard output, whereas the same usage line after an unknown option is
        // expected in the errors.
        Assert.Contains(expected, run.Output);
    }
}
