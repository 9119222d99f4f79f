using Veltrane.Engine.Input;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Services;

namespace Veltrane.Engine.Hosting;

public sealed record HeadlessHostOptions
{
    public float FrameTime { get; init; } = 1f / 60f;

    public int Seed { get; init; } = 1;

    /// <summary>Preferences file; none keeps preferences in memory.</summary>
    public string? PreferencesPath { get; init; }

    public IReadOnlyList<SceneDefinition> Scenes { get; init; } = [];

    /// <summary>Scene loaded before the first frame, or none.</summary>
    public int? StartScene { get; init; }

    public bool RethrowBehaviourErrors { get; init; } = true;

    /// <summary>
    /// Where the log's lines go: by default into <see cref="HeadlessHost.LogSink"/> for the test to read back; a
    /// measurement of garbage gives a sink that writes them out as the game's own do, keeping none.
    /// </summary>
    public ILogSink? LogTo { get; init; }

    /// <summary>The wall clock used only to stamp set-aside files.</summary>
    public Func<DateTimeOffset> WallClock { get; init; } = () => new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
}

/// <summary>
/// Runs a world with no window: a fixed frame time, a real clock that this host advances, scripted input
/// and seeded random. Tests, benchmarks and the desktop host all drive the game through the same world.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly HeadlessHostOptions _options;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        _options = options ?? new HeadlessHostOptions();
        LogSink = new MemoryLogSink();
        var log = new Log(_options.LogTo ?? LogSink);
        var services = new WorldServices(
            log,
            new PreferencesStore(_options.PreferencesPath, log, _options.WallClock),
            new SeededRandom(_options.Seed),
            Input)
        {
            RethrowBehaviourErrors = _options.RethrowBehaviourErrors,
        };
        World = new World(services);
        foreach (var scene in _options.Scenes)
        {
            World.Scenes.Register(scene);
        }

        if (_options.StartScene is int start)
        {
            World.Scenes.Load(start);
        }
    }

    public World World { get; }

    public ScriptedInput Input { get; } = new();

    public MemoryLogSink LogSink { get; }

    public float FrameTime => _options.FrameTime;

    /// <summary>Seconds on the host's real clock.</summary>
    public double RealTime { get; private set; }

    /// <summary>Called at the draw step of every frame.</summary>
    public Action? Draw { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            RealTime += _options.FrameTime;
            World.RunFrame(_options.FrameTime, RealTime, Draw);
        }
    }

    /// <summary>Steps as many whole frames as it takes to cover <paramref name="seconds"/> of unscaled time.</summary>
    public void StepSeconds(float seconds) => Step((int)Math.Ceiling((seconds / _options.FrameTime) - 1e-4));

    /// <summary>Moves the real clock on without a frame, as a stall or a pause of the process would.</summary>
    public void AdvanceRealClock(double seconds) => RealTime += seconds;

    public void Dispose() => World.Clear();
}
