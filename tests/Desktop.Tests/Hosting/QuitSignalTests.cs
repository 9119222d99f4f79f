/*
 * Starts the game as a separate headless process that replays a key script while recording, sends
 * it a signal on a log cue, and then checks the exit code, the log and the record. A second
 * process replays that record, which proves it can still be read. Files live in a temp folder that
 * Dispose deletes.
 */
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Hosting;

/// <summary>Ctrl+C and SIGTERM end the game as its Quit does: the record closed on whole lines, the log closed, exit 0.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-signal-").FullName;

    [Theory]
    [InlineData(Signals.Interrupt, "SIGINT (Ctrl+C) received")]
    [InlineData(Signals.Terminate, "SIGTERM received")]
    public void A_signal_mid_run_closes_the_record_on_whole_lines_that_replay(int signal, string logged)
    {
        var played = Path.Combine(_folder, "played.txt");
        var recorded = Path.Combine(_folder, "recorded.txt");
        // Gives 400 lines half a second apart, down and up by turns: "0.0 down D", "0.5 up D",
        // "1.0 down D".
        File.WriteAllLines(played, Enumerable.Range(0, 400).Select(i => $"{i * 0.5:F1} {(i % 2 == 0 ? "down" : "up")} D"));
        var sendSignal = new GameCue("Analytics is ready", game => Signals.Send(game, signal));

        // The frame count is so large that the signal, not the count, ends the run.
        using var run = GameProcess.Run(
            display: null,
            ["--headless", "--map", "1", "--frames", "100000000", "--seed", "3", "--replay", played, "--record", recorded],
            cue: sendSignal,
            signalsAtDefault: true);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains(logged, run.LogText);
        Assert.Matches(@"Ran \d+ frames without a window: frames=\d+ .*bytes_per_frame=.*\.\n$", run.LogText);
        Assert.StartsWith("frames=", run.Output);
        var record = File.ReadAllText(recorded);
        Assert.StartsWith("# Veltrane input, recorded with --seed 3", record);
        // A closing line break shows that the last line was not cut off midway.
        Assert.EndsWith("\n", record);
        using var replayed = GameProcess.Run(display: null, ["--headless", "--map", "1", "--frames", "60", "--seed", "3", "--replay", recorded]);
        Assert.Equal(0, replayed.ExitCode);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
