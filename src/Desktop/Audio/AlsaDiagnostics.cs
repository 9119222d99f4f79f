using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Veltrane.Desktop.Audio;

/// <summary>
/// ALSA prints a screen of errors to standard error while the audio device looks for a sound card that is not
/// there; the game reports a missing device in one line of its own, so those are silenced first.
/// </summary>
public static unsafe partial class AlsaDiagnostics
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            // Windows and macOS have their own sound systems, and no ALSA to ask.
            return;
        }

        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing will print.
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    /// <summary>ALSA calls its handler with a format and further arguments; this one reads none of them.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
