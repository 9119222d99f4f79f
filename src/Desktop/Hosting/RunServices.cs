using Tessaro.Ninja;
using Veltrane.Desktop.CommandLine;
using Veltrane.Desktop.Files;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Hosting;

/// <summary>
/// Makes the services of a run when the host asks (the data folder's lock, the log file, the preferences, the
/// seed), saying in the log what it found, and keeps the lock and the log file until the run ends. A window's run
/// makes them on a worker while the window opens.
/// </summary>
public sealed class RunServices(DesktopOptions options, HostFolders folders, SettingsReadAhead settings, Log log) : IDisposable
{
    private DataFolderLock? _folderLock;
    private LogFileSink? _logFile;

    public DesktopServices Make()
    {
        _folderLock = DataFolderLock.TryTake(folders.DataFolder, out var lockFailure);
        bool savesFiles = _folderLock is not null;
        _logFile = savesFiles ? OpenLogFile() : null;
        foreach (var warning in folders.Warnings)
        {
            log.Warning(warning);
        }

        if (lockFailure is not null)
        {
            log.Warning(lockFailure);
        }

        log.Info($"Veltrane {Usage.Version}; data in '{folders.DataFolder}', log in '{_logFile?.FilePath ?? "(console only)"}'.");
        var access = savesFiles ? PreferencesAccess.ReadWrite : PreferencesAccess.ReadOnly;
        var preferences = new PreferencesStore(folders.PreferencesPath, log, () => HostClock.UtcNow, access);
        if (options.Map is int map)
        {
            preferences.SetInt(PreferenceKeys.PlayMap, map);
        }

        int seed = options.Seed ?? HostClock.TickCount;
        return new DesktopServices(log, preferences, folders, seed, savesFiles, settings);
    }

    public void Dispose()
    {
        _logFile?.Dispose();
        _folderLock?.Dispose();
    }

    private LogFileSink? OpenLogFile()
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
}
