/*
 * Runs the real game twice, first with --record and then with --replay on the file just written,
 * and compares the summary lines. Both runs get the same seed, frame count and frame time, so the
 * input is the only thing that could make them differ. One test records scripted play, the other a
 * run without any input.
 */
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Hosting;

/// <summary>--record writes what the player did so that --replay plays the same run again.</summary>
public sealed class RecordReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-record-").FullName;

    [Fact]
    public void A_recorded_run_replayed_ends_the_same()
    {
        var played = Path.Combine(_folder, "played.txt");
        var recorded = Path.Combine(_folder, "recorded.txt");
        // Holds overlap on purpose: D is down from 0.5 to 3.5 and F from 3.0 to 6.0, so the record
        // must keep keys apart.
        File.WriteAllText(played, "0.5 down D\n3.0 down F\n3.5 up D\n6.0 up F\n6.2 down 3\n6.3 up 3\n7.0 down E\n7.1 up E\n7.5 down A\n9.0 up A\n");
        // 900 frames of 0.0166667 s make about 15 seconds, well past the last event at 9.0.
        string[] run = ["--headless", "--map", "1", "--frames", "900", "--seed", "3", "--frame-time", "0.0166667"];

        // Replay and record are used together here: the scripted keys stand in for a player and
        // are recorded as they are played.
        using var first = GameProcess.Run(display: null, [.. run, "--replay", played, "--record", recorded]);
        using var again = GameProcess.Run(display: null, [.. run, "--replay", recorded]);

        Assert.Equal(0, first.ExitCode);
        Assert.Equal(0, again.ExitCode);
        // Equal outcomes alone could hide an empty record, so the lines below also look for keys
        // in the file.
        Assert.Equal(Outcome(first.Output), Outcome(again.Output));
        var lines = File.ReadAllLines(recorded);
        // The header starts with "#", which the replay parser skips as a comment.
        Assert.StartsWith("# Veltrane input, recorded with --seed 3 --frame-time", lines[0]);
        Assert.Contains(lines, l => l.EndsWith(" down D", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" up F", StringComparison.Ordinal));
    }

    /// <summary>The summary without its garbage count: writing the record allocates, replaying it does not.</summary>
    private static string Outcome(string summary) => summary[..summary.IndexOf(" bytes_per_frame=", StringComparison.Ordinal)];

    [Fact]
    public void Recording_nothing_and_replaying_it_changes_nothing()
    {
        var recorded = Path.Combine(_folder, "idle.txt");
        string[] run = ["--headless", "--practice", "--frames", "120", "--seed", "3"];

        using var first = GameProcess.Run(display: null, [.. run, "--record", recorded]);
        using var again = GameProcess.Run(display: null, [.. run, "--replay", recorded]);

        // The whole line is compared here, bytes_per_frame included, unlike in the test above.
        Assert.Equal(first.Output, again.Output);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
