using System.Runtime.InteropServices;

namespace Veltrane.Desktop.Platform;

/// <summary>
/// Ctrl+C and SIGTERM (on Windows, the console's Ctrl+C and its shutdown event) ask the game to quit as its Quit
/// does: the frame loop sees <see cref="IsRequested"/> and ends, and the host then saves the window's place,
/// closes the input record and the log. A second signal while that quit is under way ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    /// <summary>The first signal received, as its <see cref="PosixSignal"/> value (all of them non-zero); 0 before any.</summary>
    private int _first;

    /// <summary>Listens to nothing until <see cref="Listen"/> registers it; tests hand it signals through <see cref="Receive"/>.</summary>
    internal QuitSignals()
    {
    }

    /// <summary>A signal has asked the game to quit.</summary>
    public bool IsRequested => Volatile.Read(ref _first) != 0;

    /// <summary>The log line for the quit, once <see cref="IsRequested"/>; the frame loop writes it, the signal's thread writes nothing.</summary>
    public string Description =>
        $"{NameOf((PosixSignal)Volatile.Read(ref _first))} received: the game quits as Quit does (a second one ends it at once).";

    /// <summary>Listens for the quit signals from now until disposed.</summary>
    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
        }

        return signals;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    /// <summary>
    /// Takes a signal in: the first asks for the quit and keeps the system from ending the process (true); a later
    /// one is left to the system's own handling, which ends the process now, whatever the quit was doing (false).
    /// </summary>
    internal bool Receive(PosixSignal signal) => Interlocked.CompareExchange(ref _first, (int)signal, 0) == 0;

    private void OnSignal(PosixSignalContext context) => context.Cancel = Receive(context.Signal);

    private static string NameOf(PosixSignal signal) => signal == PosixSignal.SIGINT ? "SIGINT (Ctrl+C)" : signal.ToString();
}
