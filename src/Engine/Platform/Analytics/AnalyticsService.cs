namespace Veltrane.Engine.Platform.Analytics;

/// <summary>
/// Named game events, kept on this machine only. The host points the service at a file in the player's data
/// folder and marks it ready once start-up is done; an event logged before then is dropped, as a real
/// analytics service drops events sent before its ready callback. Once ready, each event is appended to the
/// file as one line of JSON and written to the log. Reach it with <c>world.GetSystem&lt;AnalyticsService&gt;()</c>.
/// </summary>
public sealed class AnalyticsService : WorldSystem
{
    private bool _fileFailed;

    /// <summary>The file events are appended to; none keeps them in the log only.</summary>
    public string? FilePath { get; private set; }

    public bool IsReady { get; private set; }

    public void Configure(string? filePath)
    {
        FilePath = string.IsNullOrWhiteSpace(filePath) ? null : filePath;
        _fileFailed = false;
    }

    public void MarkReady()
    {
        if (IsReady)
        {
            return;
        }

        IsReady = true;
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

        var line = AnalyticsEventLine.Format(name, World.Clock.FrameCount, World.Clock.RealTimeExact, parameters);
        World.Log.Info($"Analytics: {line}");
        Append(line);
    }

    private void Append(string line)
    {
        if (FilePath is null || _fileFailed)
        {
            return;
        }

        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _fileFailed = true;
            World.Log.Error($"Analytics events cannot be written to '{FilePath}' ({error.Message}); from now on they go to the log only.");
        }
    }
}
