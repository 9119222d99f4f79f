/*
 * Runs the game's start-up and turns its outcome into a process exit code. Main first checks what
 * can be refused early (command line, replay, record path, maps, tunings, display), and each
 * refusal ends with a message and ExitUsage. Run then takes the data folder's lock, builds the
 * log, preferences and services, and hands them to a headless game or a window host, either one
 * given its scenes by GameScenes. An exception in that last stage is logged and becomes
 * ExitFailed. A flag about the audio device travels back to Main, which decides how the process
 * ends.
 */
using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Characters.Tuning;
using Veltrane.Content.Maps;
using Veltrane.Content.Scenes;
using Veltrane.Desktop.CommandLine;
using Veltrane.Desktop.Files;
using Veltrane.Desktop.Hosting;
using Veltrane.Desktop.Input;
using Veltrane.Desktop.Platform;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        // Comes before any output: started from a terminal, the windowed build has no console
        // until it joins one, and Say would open a message box.
        WindowsConsole.JoinParentConsole();
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            WindowsConsole.Say($"veltrane: {parsed.Error}{Environment.NewLine}{Environment.NewLine}{Usage.Text}", isError: true);
            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            WindowsConsole.Say(Usage.Text, isError: false);
            return ExitOk;
        }

        if (options.ShowVersion)
        {
            WindowsConsole.Say($"veltrane {Usage.Version}", isError: false);
            return ExitOk;
        }

        ReplayScript? replay = null;
        if (options.ReplayPath is not null)
        {
            try
            {
                replay = ReplayScript.Load(options.ReplayPath);
            }
            catch (ReplayFormatException error)
            {
                WindowsConsole.Say($"veltrane: {error.Message}", isError: true);
                return ExitUsage;
            }
        }

        if (options.RecordPath is not null && RecordFileCheck.Problem(options.RecordPath) is { } recordProblem)
        {
            Console.Error.WriteLine($"veltrane: {recordProblem}");
            return ExitUsage;
        }

        if (options.MapsDirectory is not null && MapLibrary.PlayerFolderProblem(options.MapsDirectory) is { } mapsProblem)
        {
            Console.Error.WriteLine($"veltrane: --maps: {mapsProblem}");
            return ExitUsage;
        }

        IReadOnlyList<MapDefinition> maps;
        try
        {
            var reader = new MapFileReader(EnemyCatalog.Game.Kinds, MapProps.Kinds);
            maps = MapLibrary.Load(reader, MapLibrary.BuiltInFolder, options.MapsDirectory, line => Console.Error.WriteLine($"veltrane: {line}"));
        }
        catch (MapFileException error)
        {
            WindowsConsole.Say($"veltrane: a map cannot be played: {error.Message}", isError: true);
            return ExitUsage;
        }

        try
        {
            FighterTunings.LoadAll();
        }
        catch (TuningFileException error)
        {
            WindowsConsole.Say($"veltrane: a fighter's tuning cannot be used: {error.Message}", isError: true);
            return ExitUsage;
        }

        // Before anything touches raylib: without a display its window creation crashes the process.
        if (!options.Headless && DisplayCheck.WhyNoDisplay() is { } noDisplay)
        {
            Console.Error.WriteLine($"veltrane: {noDisplay}");
            return ExitUsage;
        }

        // Run's using declarations are disposed by the time it returns, so the log file is closed
        // and the folder lock released before the hard exit below.
        int exitCode = Run(options, replay, maps, out bool audioDeviceAbandoned);
        if (audioDeviceAbandoned)
        {
            // A thread of the audio device may be stuck in the sound server holding its locks; nothing may wait for it.
            Environment.Exit(exitCode);
        }

        return exitCode;
    }

    private static int Run(DesktopOptions options, ReplayScript? replay, IReadOnlyList<MapDefinition> maps, out bool audioDeviceAbandoned)
    {
        var folders = HostFolders.Resolve(options.DataDirectory);
        // Starts before the log exists; PlatformServices.Connect passes the log in later, when it
        // takes the result.
        var settings = SettingsReadAhead.Start(folders.SettingsPath);
        var log = new Log(new ConsoleLogSink(options.Verbose ? LogLevel.Debug : LogLevel.Info));
        // Null when the lock is not taken. The game still runs then, but opens no log file, keeps
        // preferences read-only and gives analytics no path. Declared before logFile, so it is
        // disposed after it and the log closes while the lock is still held.
        using var folderLock = DataFolderLock.TryTake(folders.DataFolder, out var lockFailure);
        bool savesFiles = folderLock is not null;
        using var logFile = savesFiles ? OpenLogFile(folders, log) : null;
        // Held back until OpenLogFile has added its sink, so the warnings can reach the file too.
        foreach (var warning in folders.Warnings)
        {
            log.Warning(warning);
        }

        if (lockFailure is not null)
        {
            log.Warning(lockFailure);
        }

        log.Info($"Veltrane {Usage.Version}; data in '{folders.DataFolder}', log in '{logFile?.FilePath ?? "(console only)"}'.");
        var access = savesFiles ? PreferencesAccess.ReadWrite : PreferencesAccess.ReadOnly;
        var preferences = new PreferencesStore(folders.PreferencesPath, log, () => HostClock.UtcNow, access);
        if (options.Map is int map)
        {
            // GameScenes looks only at whether a map was given; its number is passed on through
            // the preferences.
            preferences.SetInt(PreferenceKeys.PlayMap, map);
        }

        int seed = options.Seed ?? HostClock.TickCount;
        var services = new DesktopServices(log, preferences, folders, seed, savesFiles, settings);
        // Covers the headless run, which does not set it. RunInWindow writes to this same variable
        // from a finally block, so its value arrives even when it throws.
        audioDeviceAbandoned = false;
        // From here until Run returns, the first Ctrl+C or SIGTERM only raises a request that the
        // running game can see; before this line the system's default handling applies.
        using var signals = QuitSignals.Listen();
        try
        {
            return options.Headless ? RunHeadless(options, services, replay, maps, signals) : RunInWindow(options, services, replay, maps, signals, out audioDeviceAbandoned);
        }
        catch (Exception error)
        {
            log.Error($"The game stopped on an error: {error}");
            return ExitFailed;
        }
    }

    /// <summary>
    /// A log file that cannot be opened costs only a warning: null comes back and the console sink
    /// stays. Otherwise the caller disposes the returned sink.
    /// </summary>
    private static LogFileSink? OpenLogFile(HostFolders folders, Log log)
    {
        var logFile = LogFileSink.Open(folders.LogFolder, out var logFailure);
        if (logFile is not null)
        {
            log.AddSink(logFile);
        }
        else
        {
            log.Warning(logFailure!);
        }

        return logFile;
    }

    private static int RunInWindow(DesktopOptions options, DesktopServices services, ReplayScript? replay, IReadOnlyList<MapDefinition> maps, QuitSignals signals, out bool audioDeviceAbandoned)
    {
        // Declared outside the using so that finally can read the flag after disposal; it is still
        // null when the constructor throws, which counts as not abandoned.
        DesktopHost? host = null;
        try
        {
            using (host = new DesktopHost(options, services, GameScenes(options, maps), replay))
            {
                return host.Run(signals);
            }
        }
        finally
        {
            audioDeviceAbandoned = host?.AudioDeviceAbandoned ?? false;
        }
    }

    private static int RunHeadless(DesktopOptions options, DesktopServices services, ReplayScript? replay, IReadOnlyList<MapDefinition> maps, QuitSignals signals)
    {
        using var game = new HeadlessGame(options, services, GameScenes(options, maps), replay);
        return game.Run(Console.Out, signals);
    }

    /// <summary>
    /// The game's scenes, the first of them opened first: the front end, unless the command line asks for a map, the
    /// practice ground or the scripted player, which go straight to the gameplay scene (or names another scene).
    /// </summary>
    private static IReadOnlyList<SceneDefinition> GameScenes(DesktopOptions options, IReadOnlyList<MapDefinition> maps)
    {
        // A window opens while the sounds are still being made; a run without one waits for them all, to be the same each time.
        var audio = options.Headless ? new GameAudio() : GameAudio.WhileClipsAreMade();
        // Practice gives gameplay no map list, though the front end below still gets the full one.
        var gameplay = new GameplaySceneOptions { Spawns = options.Spawns, Autoplay = options.Autoplay, Masher = options.Masher, Maps = options.Practice ? null : maps };
        SceneDefinition[] scenes = [FrontEndScene.Create(audio, maps, gameplay), GameplayScene.Create(audio, gameplay), ModelViewerScene.Create(audio)];
        bool straightToPlay = options.Map is not null || options.Practice || options.Spawns.Count > 0 || options.Autoplay || options.Masher;
        // With a map given, for example, the order becomes gameplay, front end, model viewer.
        return straightToPlay ? [scenes[1], scenes[0], scenes[2]] : scenes;
    }
}
