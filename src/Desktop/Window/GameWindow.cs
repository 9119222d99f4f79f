using Raylib_cs;
using Tessaro.Ninja;
using Veltrane.Desktop.CommandLine;
using Veltrane.Engine.Input;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Window;

/// <summary>
/// The native window: opened resizable and HiDPI-aware with the game's title and icon, in a window or
/// full screen, at the size and place it had when the game last closed (<see cref="WindowMemory"/>). F11 and
/// Alt+Enter switch between the two. Escape belongs to the game (pause), so it does
/// not close the window.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Veltrane";

    private readonly Log _log;
    private int _windowedWidth;
    private int _windowedHeight;
    private System.Numerics.Vector2 _windowedPosition;

    public GameWindow(GameSettings saved, DesktopOptions options, bool vsync, Log log)
    {
        _log = log;
        var (width, height) = WindowMemory.StartSize(saved, options);
        _windowedWidth = width;
        _windowedHeight = height;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        Raylib.SetWindowMinSize(ValueReaders.MinWidth, ValueReaders.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);

        var icon = GameIcon.Create();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);

        if (WindowMemory.StartPosition(saved, width, Monitors()) is (int x, int y))
        {
            Raylib.SetWindowPosition(x, y);
        }

        if (WindowMemory.StartsFullscreen(saved, options))
        {
            ToggleFullscreen();
        }

        int monitor = Raylib.GetCurrentMonitor();
        _log.Info(IsFullscreen
            ? $"Window full screen on a {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)} monitor."
            : $"Window {width}x{height}, DPI scale {Raylib.GetWindowScaleDPI().X:0.##}.");
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public static bool IsFocused => Raylib.IsWindowFocused();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Width of the drawing area in screen units; the camera and the pointer use the same units.</summary>
    public static int Width => Raylib.GetScreenWidth();

    public static int Height => Raylib.GetScreenHeight();

    /// <summary>Switches between windowed and full screen when F11 or Alt+Enter was pressed in the frame just run.</summary>
    public void HandleToggleKeys(InputState input)
    {
        bool alt = input.IsHeld(Key.LeftAlt) || input.IsHeld(Key.RightAlt);
        if (input.WasPressed(Key.F11) || (alt && input.WasPressed(Key.Enter)))
        {
            ToggleFullscreen();
            _log.Info(IsFullscreen ? "Full screen." : "Windowed.");
        }
    }

    /// <summary>Switches to full screen or back to the window when it is not that already.</summary>
    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != IsFullscreen)
        {
            ToggleFullscreen();
            _log.Info(IsFullscreen ? "Full screen." : "Windowed.");
        }
    }

    /// <summary>The window's windowed size and place, also while it is full screen.</summary>
    public WindowPlacement WindowedPlacement
    {
        get
        {
            if (IsFullscreen)
            {
                return new WindowPlacement(_windowedWidth, _windowedHeight, (int)_windowedPosition.X, (int)_windowedPosition.Y);
            }

            var position = Raylib.GetWindowPosition();
            return new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y);
        }
    }

    public void Dispose() => Raylib.CloseWindow();

    /// <summary>Full screen is a borderless window over the whole monitor, which keeps the desktop's video mode.</summary>
    private void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            _windowedPosition = Raylib.GetWindowPosition();
            Raylib.ToggleBorderlessWindowed();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
    }

    private static List<ScreenArea> Monitors()
    {
        var monitors = new List<ScreenArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var corner = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenArea((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }
}
