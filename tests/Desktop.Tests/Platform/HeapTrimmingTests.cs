/*
 * Applies the heap trimming with an in-memory log and checks what it reports: a single debug line
 * naming 128 MiB on Linux, and nothing on other systems.
 */
using Veltrane.Desktop.Platform;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Tests.Platform;

public sealed class HeapTrimmingTests
{
    [Fact]
    public void Glibc_takes_both_thresholds_and_the_run_says_so_in_one_quiet_line()
    {
        var sink = new MemoryLogSink();

        HeapTrimming.Apply(new Log(sink));

        if (!OperatingSystem.IsLinux())
        {
            Assert.Empty(sink.Lines);
            return;
        }

        var line = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Debug, line.Level);
        Assert.Contains("128 MiB", line.Message);
    }
}
