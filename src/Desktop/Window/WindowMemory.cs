using Tessaro.Ninja;
using Veltrane.Desktop.CommandLine;

namespace Veltrane.Desktop.Window;

/// <summary>
/// How the window the game closed with comes back at the next start: its windowed size, its place on the desktop and
/// full screen or not, each unless the command line asked otherwise for this run. A place no monitor shows any more
/// (a screen unplugged since) is dropped, and the desktop places the window itself.
/// </summary>
public static class WindowMemory
{
    /// <summary>How far below the window's top edge its title bar can be grabbed.</summary>
    private const int TitleBarDepth = 16;

    public static bool StartsFullscreen(GameSettings saved, DesktopOptions options) =>
        options.WindowModeGiven ? options.WindowMode == WindowMode.Fullscreen : saved.Fullscreen;

    public static (int Width, int Height) StartSize(GameSettings saved, DesktopOptions options) =>
        options.SizeGiven || SavedSize(saved) is not { } size ? (options.Width, options.Height) : size;

    /// <summary>The saved place, when a monitor shows the title bar of a window of <paramref name="width"/> standing there.</summary>
    public static (int X, int Y)? StartPosition(GameSettings saved, int width, IReadOnlyList<ScreenArea> monitors) =>
        saved is { WindowX: int x, WindowY: int y } && monitors.Any(m => m.Contains(x + (width / 2), y + TitleBarDepth))
            ? (x, y)
            : null;

    /// <summary>What to save at exit: the window as it was, but a size given by --size leaves the saved size be.</summary>
    public static WindowPlacement ToRemember(GameSettings saved, DesktopOptions options, WindowPlacement closing)
    {
        if (!options.SizeGiven)
        {
            return closing;
        }

        return SavedSize(saved) is (int width, int height)
            ? closing with { Width = width, Height = height }
            : closing with { Width = DesktopOptions.DefaultWidth, Height = DesktopOptions.DefaultHeight };
    }

    private static (int Width, int Height)? SavedSize(GameSettings saved) =>
        saved is { WindowWidth: int width and >= ValueReaders.MinWidth and <= ValueReaders.MaxWidth, WindowHeight: int height and >= ValueReaders.MinHeight and <= ValueReaders.MaxHeight }
            ? (width, height)
            : null;
}
