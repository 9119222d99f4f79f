/*
 * Checks how LogFileSink.Open rotates its files, how it reports a folder it cannot make, and that
 * a sink outlives failing writes. The tests share a uniquely named temp folder path, which is not
 * created up front: Open has to make it, and Dispose removes it only if it exists.
 */
using Veltrane.Desktop.Files;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Tests.Files;

public sealed class LogFileSinkTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "veltrane-log-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Each_run_gets_a_fresh_log_and_the_last_few_runs_are_kept()
    {
        for (int run = 1; run <= 7; run++)
        {
            // The sink closes at the end of each pass, before the next run moves the files along.
            using var sink = LogFileSink.Open(_folder, out var failure);
            Assert.Null(failure);
            sink!.Write(LogLevel.Info, $"run {run}");
        }

        var files = Directory.GetFiles(_folder).Select(f => Path.GetFileName(f)!).Order().ToArray();
        // Five files stay: run 7 in veltrane.log, run 6 in .1, down to run 3 in .4; runs 1 and 2
        // are gone.
        Assert.Equal(["veltrane.1.log", "veltrane.2.log", "veltrane.3.log", "veltrane.4.log", "veltrane.log"], files);
        Assert.Contains("[info] run 7", File.ReadAllText(Path.Combine(_folder, "veltrane.log")));
        Assert.Contains("run 6", File.ReadAllText(Path.Combine(_folder, "veltrane.1.log")));
        Assert.Contains("run 3", File.ReadAllText(Path.Combine(_folder, "veltrane.4.log")));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_a_reason_instead_of_a_crash()
    {
        Directory.CreateDirectory(_folder);
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");

        // A plain file stands where the parent folder should be, so creating "logs" below it must
        // fail.
        var sink = LogFileSink.Open(Path.Combine(blocker, "logs"), out var failure);

        Assert.Null(sink);
        Assert.Contains("console only", failure);
    }

    [Fact]
    public void A_full_disk_neither_stops_the_game_while_it_logs_nor_when_the_log_is_closed()
    {
        // On Linux, writes to /dev/full fail with "no space left". The test has no assertion: it
        // passes if neither Write nor Dispose throws.
        var sink = LogFileSink.OnStream("/dev/full", new FileStream("/dev/full", FileMode.Open, FileAccess.Write));
        for (int n = 0; n < 200; n++)
        {
            sink.Write(Veltrane.Engine.Services.LogLevel.Info, $"line {n} of a run on a full disk");
        }

        sink.Dispose();
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
