/*
 * Hands signals to QuitSignals directly through Receive, so the test process is not really
 * signalled. The first call returns true and sets IsRequested; the second returns false, and the
 * description still names the first signal.
 */
using System.Runtime.InteropServices;
using Veltrane.Desktop.Platform;

namespace Veltrane.Desktop.Tests.Platform;

public sealed class QuitSignalsTests
{
    [Theory]
    [InlineData(PosixSignal.SIGINT, PosixSignal.SIGINT, "SIGINT (Ctrl+C) received")]
    [InlineData(PosixSignal.SIGTERM, PosixSignal.SIGINT, "SIGTERM received")]
    public void The_first_signal_asks_for_the_quit_and_a_second_is_left_to_end_the_process(PosixSignal first, PosixSignal second, string described)
    {
        using var signals = new QuitSignals();
        Assert.False(signals.IsRequested);

        Assert.True(signals.Receive(first));
        Assert.True(signals.IsRequested);
        Assert.False(signals.Receive(second));
        Assert.StartsWith(described, signals.Description);
    }
}
