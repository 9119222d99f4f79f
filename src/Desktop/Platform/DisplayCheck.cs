using System.Runtime.InteropServices;

namespace Veltrane.Desktop.Platform;

/// <summary>
/// Tells whether an X display can be opened, before anything loads raylib: raylib's window creation
/// dies with a segfault when there is no display, which no exception handler can catch. Only where X is the
/// display system: Windows and macOS always have their own, and no libX11 to ask.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Null when a display opens; otherwise one line saying why the game cannot open a window.</summary>
    public static string? WhyNoDisplay() => UsesX ? WhyNoXDisplay() : null;

    /// <summary>The systems on which raylib's window goes through an X server.</summary>
    public static bool UsesX => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    private static string? WhyNoXDisplay()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return "No display: DISPLAY is not set, so the game cannot open a window (run it inside an X session or under xvfb-run).";
        }

        try
        {
            var handle = XOpenDisplay(null);
            if (handle == IntPtr.Zero)
            {
                return $"No display: the X display '{display}' cannot be opened, so the game cannot open a window.";
            }

            _ = XCloseDisplay(handle);
            return null;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"No display: the X client library libX11.so.6 cannot be loaded ({error.Message}).";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
