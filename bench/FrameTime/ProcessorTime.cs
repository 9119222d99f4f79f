using System.Diagnostics;
using System.Globalization;

namespace Veltrane.Bench.FrameTime;

/// <summary>User and system time used so far: by every thread of the process (the driver's shading threads included), and by the calling thread alone.</summary>
public static class ProcessorTime
{
    /// <summary>The kernel counts a thread's time in ticks of a hundredth of a second.</summary>
    private const double TicksPerSecond = 100.0;

    public static TimeSpan Used()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    /// <summary>From /proc/thread-self/stat: user and system ticks are the 14th and 15th fields, counted after the command name's closing parenthesis.</summary>
    public static TimeSpan UsedByThisThread()
    {
        string stat = File.ReadAllText("/proc/thread-self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return TimeSpan.FromSeconds(ticks / TicksPerSecond);
    }
}
