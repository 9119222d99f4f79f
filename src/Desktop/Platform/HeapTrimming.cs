using System.Runtime.InteropServices;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Platform;

/// <summary>
/// glibc hands the top of its heap back to the system once more than the trim threshold lies free there, and the
/// driver's per-frame buffer uploads take it back the next frame: page faults, copies and <c>brk</c> calls every
/// frame. Raising the threshold keeps those pages. Setting it also fixes the size above which a block gets its own
/// mapping (glibc stops adjusting that itself), so that one is set too, to glibc's largest adjusted value.
/// </summary>
public static partial class HeapTrimming
{
    /// <summary>Free heap kept at the top before glibc trims it.</summary>
    public const int TrimThresholdBytes = 128 * 1024 * 1024;

    /// <summary>Blocks this big or bigger get a mapping of their own; glibc's own upper bound on 64-bit.</summary>
    public const int MmapThresholdBytes = 32 * 1024 * 1024;

    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;

    /// <summary>Sets both thresholds on Linux with glibc; elsewhere, or if glibc refuses, one log line and nothing else.</summary>
    public static void Apply(Log log)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            if (SetOption(TrimThresholdOption, TrimThresholdBytes) == 0 || SetOption(MmapThresholdOption, MmapThresholdBytes) == 0)
            {
                log.Warning("glibc refused the heap's trim and mmap thresholds; the heap keeps its own.");
                return;
            }

            log.Debug($"The heap keeps up to {TrimThresholdBytes >> 20} MiB free before trimming; blocks of {MmapThresholdBytes >> 20} MiB and more are mapped.");
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // musl and other C libraries have no libc.so.6 or no mallopt: their heaps are left as they are.
            log.Info($"The C library is not glibc ({error.GetType().Name}); the heap keeps its own trim threshold.");
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
