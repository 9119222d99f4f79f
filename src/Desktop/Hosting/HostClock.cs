using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Veltrane.Desktop.Hosting;

/// <summary>
/// The one place the desktop host reads the machine's clocks: the time since the host started, for the frame loop,
/// and the wall clock, for the log's stamps, the name of a damaged preferences file set aside, the first-frame
/// delay and a seed when none is given. Everything else in the host, like the game, gets its time from here.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The host is where the game's clocks come from.")]
public sealed class HostClock
{
    private readonly Stopwatch _sinceStart = Stopwatch.StartNew();

    /// <summary>The local wall-clock time.</summary>
    public static DateTimeOffset LocalNow => DateTimeOffset.Now;

    /// <summary>The wall-clock time in UTC.</summary>
    public static DateTimeOffset UtcNow => DateTimeOffset.UtcNow;

    /// <summary>Milliseconds since the machine started, wrapping: a seed that differs from run to run.</summary>
    public static int TickCount => Environment.TickCount;

    /// <summary>The time since this clock was made.</summary>
    public TimeSpan Elapsed => _sinceStart.Elapsed;

    /// <summary>The time since <paramref name="process"/> started.</summary>
    public static TimeSpan SinceStartOf(Process process) => DateTime.Now - process.StartTime;
}
