using Tessaro.Ninja;
using Veltrane.Desktop.CommandLine;
using Veltrane.Desktop.Input;
using Veltrane.Desktop.Platform;
using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Input;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Services;
using Veltrane.Engine.UI;

namespace Veltrane.Desktop.Hosting;

/// <summary>
/// Runs the same game as <see cref="DesktopHost"/> with no window, no sound device and no frame pacing: the
/// frames asked for, each a fixed step, as fast as the machine goes, then one <see cref="BattleSummary"/> line
/// ending on the managed bytes the main thread allocated per frame after the first <see cref="AllocationMeter.WarmUpFrames"/>.
/// Nothing here touches raylib, so it needs no display and no native library.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly DesktopOptions _options;
    private readonly FrameTimer _timer;
    private readonly ReplayInputSource? _replay;
    private readonly InputRecorder? _recorder;
    private readonly AllocationMeter _allocations = new();

    public HeadlessGame(DesktopOptions options, DesktopServices services, IReadOnlyList<SceneDefinition> gameScenes, ReplayScript? replay)
    {
        _options = options;
        _timer = new FrameTimer(options.FixedFrameTime ?? DefaultFrameTime);
        IInputSource input = new ScriptedInput();
        if (replay is not null)
        {
            _replay = new ReplayInputSource(input, replay);
            input = _replay;
        }

        if (options.RecordPath is string record)
        {
            _recorder = InputRecorder.Create(input, record, services.Seed, options.FixedFrameTime, services.Log);
            input = _recorder;
        }

        World = new World(new WorldServices(services.Log, services.Preferences, new SeededRandom(services.Seed), input));
        World.Log.Info($"Random seed {services.Seed}; running without a window.");
        PlatformServices.Connect(World, services, options.AdFills);
        StartScenes.Open(World, options.Scene, gameScenes);
    }

    public World World { get; }

    /// <summary>
    /// Runs the frames given on the command line (fewer if the game asks to quit or a quit signal comes) and writes
    /// the summary line to <paramref name="output"/>.
    /// </summary>
    public int Run(TextWriter output, QuitSignals? signals = null)
    {
        int frames = _options.Frames ?? throw new InvalidOperationException("A run with no window needs a frame count.");
        double unscaledTime = 0;
        int ran = 0;
        for (int frame = 1; frame <= frames && !World.IsQuitRequested; frame++)
        {
            if (signals?.IsRequested ?? false)
            {
                World.Log.Info(signals.Description);
                break;
            }

            // The screen the game lays out for: the ninja's screen-edge tests and the HUD need one even with no window.
            World.GetSystem<CameraSystem>().SetScreenSize(_options.Width, _options.Height);
            World.GetSystem<UiSystem>().SetScreenSize(_options.Width, _options.Height);
            var timing = _timer.NextFrame(0);
            unscaledTime += timing.DeltaTime;
            _replay?.AdvanceTo(unscaledTime);
            _recorder?.Time = unscaledTime;
            World.RunFrame(timing.DeltaTime, timing.RealTime);
            ran = frame;
            if (frame == 1)
            {
                StartUp.Finished(World, _options);
            }

            _allocations.FrameEnded(frame);
        }

        string summary = $"{BattleSummary.Of(World, ran)} bytes_per_frame={_allocations}";
        World.Log.Info($"Ran {ran} frames without a window: {summary}.");
        output.WriteLine(summary);
        return Program.ExitOk;
    }

    public void Dispose()
    {
        World.Clear();
        _recorder?.Dispose();
    }
}
