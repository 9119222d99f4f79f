using System.Runtime.InteropServices;

namespace Veltrane.Desktop.Tests.Support;

/// <summary>Sends a signal to a process, as a terminal's Ctrl+C or a system shutting down would.</summary>
public static class Signals
{
    public const int Interrupt = 2;
    public const int Terminate = 15;

    public static void Send(int processId, int signal)
    {
        if (Kill(processId, signal) != 0)
        {
            throw new InvalidOperationException($"Signal {signal} could not be sent to process {processId} (error {Marshal.GetLastPInvokeError()}).");
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int processId, int signal);
}
