using System.Runtime.InteropServices;
using Raylib_cs;

namespace Veltrane.Desktop.Tests.Support;

/// <summary>
/// A raylib window of the test process itself, hidden, on the tests' virtual display: the renderer's own objects
/// can then be driven frame by frame from a test. raylib has one window a process, so one is open at a time.
/// </summary>
public static class HiddenWindow
{
    public const int Width = 1280;
    public const int Height = 720;

    private static readonly Lock One = new();

    /// <summary>Opens the window on <paramref name="display"/> and runs <paramref name="use"/> with it open.</summary>
    public static T With<T>(VirtualDisplay display, Func<T> use)
    {
        lock (One)
        {
            // The window system reads the process's own environment, which .NET's copy of it does not change.
            if (setenv("DISPLAY", display.Display, 1) != 0)
            {
                throw new InvalidOperationException($"DISPLAY could not be set to '{display.Display}'.");
            }

            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(Width, Height, "Veltrane test");
            try
            {
                if (!Raylib.IsWindowReady())
                {
                    throw new InvalidOperationException($"No window opened on the virtual display '{display.Display}'.");
                }

                return use();
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
    }

    public static void With(VirtualDisplay display, Action use) => With(display, () =>
    {
        use();
        return true;
    });

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv(string name, string value, int overwrite);
}
