using System.Text;

namespace Veltrane.Engine.Platform.Analytics;

/// <summary>
/// Named game events, kept on this machine only. The host points the service at a file in the player's data
/// folder and marks it ready once start-up is done; an event logged before then is dropped, as a real
/// analytics service drops events sent before its ready callback. Once ready, each event is appended to the
/// file as one line of JSON and written to the log. Reach it with <c>world.GetSystem&lt;AnalyticsService&gt;()</c>.
/// </summary>
public sealed class AnalyticsService : WorldSystem
{
    private const string LogPrefix = "Analytics: ";

    private readonly AnalyticsEventLine _line = new();
    private char[] _logLine = new char[256];
    private bool _fileFailed;
    private bool _folderKnown;
    private string? _folder;

    /// <summary>The file events are appended to; none keeps them in the log only.</summary>
    public string? FilePath { get; private set; }

    public bool IsReady { get; private set; }

    public void Configure(string? filePath)
    {
        FilePath = string.IsNullOrWhiteSpace(filePath) ? null : filePath;
        _fileFailed = false;
        _folderKnown = false;
    }

    public void MarkReady()
    {
        if (IsReady)
        {
            return;
        }

        IsReady = true;

        // The first line laid out makes what the JSON writer keeps for every line after it, here and not in a fight.
        _line.Format(LogPrefix, 0, 0, null);
        World.Log.Info(FilePath is null
            ? "Analytics is ready; events go to the log only."
            : $"Analytics is ready; events are appended to '{FilePath}'.");
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            World.Log.Warning("An analytics event without a name was ignored.");
            return;
        }

        if (!IsReady)
        {
            World.Log.Info($"Analytics event '{name}' dropped: the analytics service is not ready yet.");
            return;
        }

        var line = _line.Format(name, World.Clock.FrameCount, World.Clock.RealTimeExact, parameters);
        WriteToLog(line);
        Append(line);
    }

    private void WriteToLog(ReadOnlySpan<byte> line)
    {
        int room = LogPrefix.Length + Encoding.UTF8.GetMaxCharCount(line.Length);
        if (_logLine.Length < room)
        {
            _logLine = new char[Math.Max(room, _logLine.Length * 2)];
        }

        LogPrefix.CopyTo(_logLine);
        int length = LogPrefix.Length + Encoding.UTF8.GetChars(line, _logLine.AsSpan(LogPrefix.Length));
        World.Log.Info(_logLine.AsSpan(0, length));
    }

    private void Append(ReadOnlySpan<byte> line)
    {
        if (FilePath is null || _fileFailed)
        {
            return;
        }

        try
        {
            if (!_folderKnown)
            {
                _folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
                _folderKnown = true;
            }

            if (_folder is not null && !Directory.Exists(_folder))
            {
                Directory.CreateDirectory(_folder);
            }

            using var file = File.OpenHandle(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            long end = RandomAccess.GetLength(file);
            RandomAccess.Write(file, line, end);
            RandomAccess.Write(file, "\n"u8, end + line.Length);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _fileFailed = true;
            World.Log.Error($"Analytics events cannot be written to '{FilePath}' ({error.Message}); from now on they go to the log only.");
        }
    }
}
