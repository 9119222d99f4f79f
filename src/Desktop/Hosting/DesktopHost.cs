using Tessaro.Ninja;
using Veltrane.Desktop.Audio;
using Veltrane.Desktop.CommandLine;
using Veltrane.Desktop.Files;
using Veltrane.Desktop.Input;
using Veltrane.Desktop.Platform;
using Veltrane.Desktop.Rendering;
using Veltrane.Desktop.Rendering.Text;
using Veltrane.Desktop.Stage;
using Veltrane.Desktop.Window;
using Veltrane.Engine;
using Veltrane.Engine.Audio;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Input;
using Veltrane.Engine.Platform.Ads;
using Veltrane.Engine.Platform.Display;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Services;
using Veltrane.Engine.UI;

namespace Veltrane.Desktop.Hosting;

/// <summary>
/// Runs the game in a window: the same <see cref="World.RunFrame"/> as the headless host, fed by the
/// window's clock and devices, drawn by the renderer. The display must have been checked first.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const int TargetFramesPerSecond = 60;

    private readonly DesktopOptions _options;
    private readonly Log _log;
    private readonly HostClock _sinceStartUp = new();
    private readonly FrameTimer _timer;
    private readonly ReplayInputSource? _replay;
    private readonly InputRecorder? _recorder;
    private readonly GameWindow _window;
    private readonly FrameRenderer _renderer;
    private readonly AudioDeviceGuard _audioDevice;
    private readonly AllocationMeter _allocations = new();
    private readonly NurserySweep _nurserySweep = new();
    private readonly AudioDeviceOutput? _audio;

    /// <summary>The draw step handed to every frame, made once so a frame allocates no delegate.</summary>
    private readonly Action _draw;
    private double _unscaledTime;
    private bool _fullscreenWish;
    private readonly ScreenshotSchedule _screenshots;
    private IReadOnlyList<string> _screenshotPaths = [];

    public DesktopHost(DesktopOptions options, DesktopServices services, IReadOnlyList<SceneDefinition> gameScenes, ReplayScript? replay)
    {
        _options = options;
        _log = services.Log;
        // Before the window opens and the driver makes its first buffers.
        HeapTrimming.Apply(_log);
        // The sound server answers while the world is made. The open turns raylib's log down while it runs, so it is
        // waited for before the window opens; what it found is said after the renderer, as always.
        _audioDevice = new AudioDeviceGuard(new RaylibAudioDevice(), _log, AudioDeviceWaits.Default);
        _audioDevice.BeginOpen(AudioDeviceOutput.SubBufferFrames);
        _draw = Draw;
        SystemFontLocator.LookUpAhead();
        _timer = new FrameTimer(options.FixedFrameTime);
        _screenshots = new ScreenshotSchedule(options.ScreenshotsAt, options.ScreenshotPath);

        IInputSource input = new RaylibInputSource();
        if (replay is not null)
        {
            _replay = new ReplayInputSource(input, replay);
            input = _replay;
        }

        if (options.RecordPath is string record)
        {
            _recorder = InputRecorder.Create(input, record, services.Seed, options.FixedFrameTime, _log);
            input = _recorder;
        }

        World = new World(new WorldServices(_log, services.Preferences, new SeededRandom(services.Seed), input));
        _log.Info($"Random seed {services.Seed}.");

        PlatformServices.Connect(World, services, options.AdFills);
        // The saved choice opens the game full screen; --fullscreen or --windowed decides for this run without changing it.
        _fullscreenWish = World.GetSystem<DisplaySettings>().Fullscreen;
        _audioDevice.AwaitOpen();
        _window = new GameWindow(World.GetSystem<SettingsStore>().Current, options, vsync: options.FixedFrameTime is null, _log);
        if (options.FixedFrameTime is null)
        {
            Raylib_cs.Raylib.SetTargetFPS(TargetFramesPerSecond);
        }

        _renderer = new FrameRenderer(_log);
        World.GetSystem<UiSystem>().TextMeasurer = _renderer.TextMeasurer;
        _audio = AudioDeviceOutput.TryOpen(_audioDevice, _log, options.Mute);
        if (_audio is not null)
        {
            World.GetSystem<AudioSystem>().Output = _audio;
        }

        StartScenes.Open(World, options.Scene, gameScenes);
    }

    public World World { get; }

    public RenderStats Stats => _renderer.Stats;

    /// <summary>The audio device was given up while a call into it may still be stuck in the sound server.</summary>
    public bool AudioDeviceAbandoned => _audioDevice.IsAbandoned;

    /// <summary>Called after each frame with its frame time in seconds, measured on the real clock (the frame-time harness listens).</summary>
    public Action<double>? FrameFinished { get; set; }

    /// <summary>
    /// Runs frames until the window closes, the game asks to quit, a quit signal comes, or the frame count given on
    /// the command line is reached.
    /// </summary>
    public int Run(QuitSignals? signals = null)
    {
        int frames = 0;
        double frameStart = _sinceStartUp.Elapsed.TotalSeconds;
        while (true)
        {
            bool signalled = signals?.IsRequested ?? false;
            if (signalled)
            {
                _log.Info(signals!.Description);
            }

            bool last = _window.CloseRequested || signalled || (_options.Frames is int wanted && frames + 1 >= wanted);
            RunFrame(_screenshots.For(frames + 1, last));
            last |= World.IsQuitRequested;
            frames++;
            if (frames == 1)
            {
                StartUp.Finished(World, _options);
            }

            _allocations.FrameEnded(frames);
            double now = _sinceStartUp.Elapsed.TotalSeconds;
            FrameFinished?.Invoke(now - frameStart);
            frameStart = now;
            if (last)
            {
                break;
            }
        }

        _log.Info($"Ran {frames} frames.");
        foreach (var frame in _screenshots.NotReached(frames))
        {
            _log.Warning($"Screenshot of frame {frame} not written to '{_options.ScreenshotsAt[frame]}': the run ended after {frames} frames.");
        }

        _log.Info($"Main thread bytes_per_frame={_allocations} after the first {AllocationMeter.WarmUpFrames} frames.");
        return 0;
    }

    public void Dispose()
    {
        var settings = World.GetSystem<SettingsStore>();
        var remembered = WindowMemory.ToRemember(settings.Current, _options, _window.WindowedPlacement);
        settings.RememberWindow(remembered.Width, remembered.Height, remembered.X, remembered.Y);
        World.Clear();
        _recorder?.Dispose();
        _audio?.Dispose();
        _renderer.Dispose();
        _window.Dispose();
    }

    private void Draw()
    {
        if (World.Input.WasPressed(Key.F2))
        {
            _renderer.Colliders.IsVisible = !_renderer.Colliders.IsVisible;
        }

        _renderer.Draw(World, _screenshotPaths);
    }

    private void RunFrame(IReadOnlyList<string> screenshotPaths)
    {
        World.GetSystem<CameraSystem>().SetScreenSize(GameWindow.Width, GameWindow.Height);
        var ui = World.GetSystem<UiSystem>();
        ui.SetScreenSize(GameWindow.Width, GameWindow.Height);
        // The sponsored-video screen covers the game: its skip control is the only thing a click may reach.
        ui.PointersBlocked = World.GetSystem<AdvertisingService>().Current is { IsRunning: true };
        var timing = _timer.NextFrame(_sinceStartUp.Elapsed.TotalSeconds);
        _unscaledTime += timing.DeltaTime;
        ReportAttention();
        _replay?.AdvanceTo(_unscaledTime);
        _recorder?.Time = _unscaledTime;
        _screenshotPaths = screenshotPaths;
        World.RunFrame(timing.DeltaTime, timing.RealTime, _draw);
        _audio?.Pump(_sinceStartUp.Elapsed);
        FollowDisplaySettings();
        _nurserySweep.AfterFrame(_sinceStartUp.Elapsed.TotalSeconds);
    }

    /// <summary>A replay plays back only what its file holds, so the window's focus and the gamepad do not pause it.</summary>
    private void ReportAttention()
    {
        if (_replay is null)
        {
            World.GetSystem<PlayerAttention>().Report(GameWindow.IsFocused, RaylibInputSource.IsGamepadConnected);
        }
    }

    /// <summary>F11 or Alt+Enter switches the window and the setting follows; a change of the setting in the game switches the window.</summary>
    private void FollowDisplaySettings()
    {
        var display = World.GetSystem<DisplaySettings>();
        bool wasFullscreen = _window.IsFullscreen;
        _window.HandleToggleKeys(World.Input);
        if (_window.IsFullscreen != wasFullscreen)
        {
            display.ReportFullscreen(_window.IsFullscreen);
        }
        else if (display.Fullscreen != _fullscreenWish)
        {
            _window.SetFullscreen(display.Fullscreen);
        }

        _fullscreenWish = display.Fullscreen;
    }
}
