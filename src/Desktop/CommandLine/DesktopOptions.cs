using Veltrane.Content.Characters;
using Veltrane.Engine.Platform.Ads;

namespace Veltrane.Desktop.CommandLine;

/// <summary>What the player or a scripted check asked for on the command line.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Folder for preferences, analytics and logs; none means the XDG folders.</summary>
    public string? DataDirectory { get; init; }

    public WindowMode WindowMode { get; init; } = WindowMode.Windowed;

    /// <summary>--windowed or --fullscreen was given: it wins over the saved full-screen choice for this run.</summary>
    public bool WindowModeGiven { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>--size was given: it wins over the saved window size for this run.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Frames to run before exiting; none runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file the last frame is written to.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>PNG file to write per frame number, frame 1 the first drawn: several moments of one run.</summary>
    public IReadOnlyDictionary<int, string> ScreenshotsAt { get; init; } = new Dictionary<int, string>();

    public bool Mute { get; init; }

    /// <summary>Debug lines on the console too; the log file always has them.</summary>
    public bool Verbose { get; init; }

    /// <summary>Scene to open first; none opens the game's first scene (or the test stage while there is none).</summary>
    public StartScene? Scene { get; init; }

    /// <summary>Seed of the world's random numbers; none picks one and logs it.</summary>
    public int? Seed { get; init; }

    public string? ReplayPath { get; init; }

    /// <summary>Per ad network, whether it has a video to show (both do unless told otherwise), to try the fallback and no-fill paths.</summary>
    public IReadOnlyDictionary<AdNetwork, AdFill> AdFills { get; init; } = new Dictionary<AdNetwork, AdFill>();

    /// <summary>No window, no sound device, no frame pacing: <see cref="Frames"/> frames as fast as the machine goes, then a summary line.</summary>
    public bool Headless { get; init; }

    /// <summary>Enemies to stand on the practice ground in front of the ninja.</summary>
    public IReadOnlyList<EnemySpawn> Spawns { get; init; } = [];

    /// <summary>A scripted player plays instead of the keyboard and the touch controls.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The button-masher plays instead; <see cref="Autoplay"/> wins over it.</summary>
    public bool Masher { get; init; }

    /// <summary>A fixed frame time in seconds that drives the clocks instead of the window's, for reproducible checks.</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>The practice ground with its posts instead of a map.</summary>
    public bool Practice { get; init; }

    /// <summary>A map to play straight away; stored as the map to play.</summary>
    public int? Map { get; init; }

    /// <summary>A folder of the player's own map files, read before the game's.</summary>
    public string? MapsDirectory { get; init; }

    /// <summary>A file to write the run's input to, in the replay format.</summary>
    public string? RecordPath { get; init; }
}
