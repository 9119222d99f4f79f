/*
 * Drives the analytics service inside a headless host and checks what reaches the event file and
 * the host's log. A test sets the output path with Configure, opens the gate with MarkReady and
 * then calls LogEvent; an event logged before MarkReady is dropped, not queued. Results are read
 * straight from disk or from the log sink's messages. The tests share only the temporary folder
 * and host fields, which xUnit creates anew for each test and Dispose removes.
 */
using System.Text.Json;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Services;

namespace Veltrane.Engine.Tests.Platform;

public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-analytics-").FullName;
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Nothing in the setup creates the "data" subfolder, so the service has to create it before
    /// its first append.
    /// </summary>
    private string FilePath => Path.Combine(_folder, "data", "analytics.jsonl");

    private AnalyticsService Analytics => _host.World.GetSystem<AnalyticsService>();

    public void Dispose()
    {
        // The host goes first so that it is shut down before the folder it writes into is deleted.
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Events_logged_before_the_service_is_ready_are_dropped_with_a_debug_line()
    {
        Analytics.Configure(FilePath);

        Analytics.LogEvent("Main_menu_Start");

        Assert.False(File.Exists(FilePath));
        Assert.Contains("Analytics event 'Main_menu_Start' dropped: the analytics service is not ready yet.", _host.LogSink.Messages);
    }

    [Fact]
    public void Once_ready_each_event_is_appended_as_one_json_line_and_logged()
    {
        Analytics.Configure(FilePath);
        // Logged too early on purpose: the count of two lines below shows that this event is not
        // written later, once the service is ready.
        Analytics.LogEvent("Main_menu_Start");
        Analytics.MarkReady();
        // Three steps put the next event at frame 3 and 0.05 seconds, which is 3 / 60.
        _host.Step(3);

        Analytics.LogEvent("Map_1_Start");
        _host.Step(2);
        Analytics.LogEvent("Map_1_Die", new Dictionary<string, object?> { ["wave"] = 2, ["boss"] = false, ["mob"] = "tanker" });

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("Map_1_Start", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(3, first.RootElement.GetProperty("frame").GetInt32());
        Assert.Equal(0.05, first.RootElement.GetProperty("realTime").GetDouble(), 3);
        // An event logged without parameters leaves the property out altogether instead of writing
        // null or an empty object.
        Assert.False(first.RootElement.TryGetProperty("parameters", out _));
        using var second = JsonDocument.Parse(lines[1]);
        var parameters = second.RootElement.GetProperty("parameters");
        Assert.Equal(2, parameters.GetProperty("wave").GetInt32());
        Assert.False(parameters.GetProperty("boss").GetBoolean());
        Assert.Equal("tanker", parameters.GetProperty("mob").GetString());
        Assert.Contains($"Analytics: {lines[1]}", _host.LogSink.Messages);
    }

    [Fact]
    public void New_events_are_added_after_those_of_an_earlier_run()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // The seeded line ends in a newline, so the appended event starts on a line of its own and
        // the file then holds two.
        File.WriteAllText(FilePath, "{\"event\":\"Rate\",\"frame\":9,\"realTime\":1}\n");
        Analytics.Configure(FilePath);
        Analytics.MarkReady();

        Analytics.LogEvent("Follow");

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"Follow\"", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_events_still_reach_the_log()
    {
        // A directory standing at the file's own path makes the write fail.
        Directory.CreateDirectory(FilePath);
        Analytics.Configure(FilePath);
        Analytics.MarkReady();

        Analytics.LogEvent("Boss_Die");
        Analytics.LogEvent("Map_10_Quit");

        Assert.Single(_host.LogSink.Messages, m => m.StartsWith("Analytics events cannot be written", StringComparison.Ordinal));
        Assert.Contains(_host.LogSink.Messages, m => m.StartsWith("Analytics: ", StringComparison.Ordinal) && m.Contains("Map_10_Quit", StringComparison.Ordinal));
    }

    [Fact]
    public void Once_ready_an_event_reaches_the_log_without_garbage()
    {
        // The sink takes debug lines and writes them to a null writer, so the logging path still
        // runs without memory for kept messages being counted.
        using var quiet = new HeadlessHost(new HeadlessHostOptions { LogTo = new ConsoleLogSink(LogLevel.Debug, TextWriter.Null) });
        var analytics = quiet.World.GetSystem<AnalyticsService>();
        analytics.Configure(null);
        analytics.MarkReady();
        // These calls warm up the path, so one-time costs such as JIT compilation and first-use
        // buffers fall outside the measurement.
        analytics.LogEvent("Map_1_Start");
        analytics.LogEvent("Boss_Die");

        // The counter covers the current thread only, so tests running in parallel cannot disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        analytics.LogEvent("Boss_Die");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void An_event_without_a_name_is_ignored()
    {
        Analytics.Configure(FilePath);
        Analytics.MarkReady();

        Analytics.LogEvent(" ");

        Assert.False(File.Exists(FilePath));
        Assert.Contains("An analytics event without a name was ignored.", _host.LogSink.Messages);
    }
}
