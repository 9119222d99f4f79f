using System.Globalization;
using System.Text;
using Veltrane.Desktop.Hosting;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Files;

/// <summary>
/// Writes the log to <c>veltrane.log</c> and keeps the logs of the last few runs beside it
/// (<c>veltrane.1.log</c> is the run before, and so on). A folder that cannot be written leaves the
/// game running with the console log only.
/// </summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    public const string FileName = "veltrane.log";
    public const int KeptRuns = 5;

    private const int StampLength = 12;

    private readonly StreamWriter _writer;
    private readonly LogLine _line = new();

    private LogFileSink(string path, StreamWriter writer)
    {
        FilePath = path;
        _writer = writer;
    }

    public string FilePath { get; }

    /// <summary>Rotates the older logs and opens a fresh file; returns null with the reason when the folder is not writable.</summary>
    public static LogFileSink? Open(string folder, out string? failure)
    {
        failure = null;
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(folder);
            var path = Path.Combine(folder, FileName);
            return OnStream(path, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            failure = $"The log file cannot be written in '{folder}' ({error.Message}); logging to the console only.";
            return null;
        }
    }

    /// <summary>A sink writing to <paramref name="stream"/>, named <paramref name="path"/> in the log's first line.</summary>
    internal static LogFileSink OnStream(string path, Stream stream) =>
        new(path, new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true });

    public static string RotatedName(int runsAgo) => runsAgo == 0 ? FileName : $"veltrane.{runsAgo}.log";

    public void Write(LogLevel level, string message) => Write(level, message.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        Span<char> stamp = stackalloc char[StampLength];
        HostClock.LocalNow.TryFormat(stamp, out int written, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
        try
        {
            _line.WriteTo(_writer, stamp[..written], level, message);
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
            // A full disk must not stop the game; the console still has the line.
        }
    }

    /// <summary>Closes the file; lines a full disk kept from it are dropped, as they were while the game ran.</summary>
    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            // The stream is closed all the same; the console had every line.
        }
    }

    private static void Rotate(string folder)
    {
        File.Delete(Path.Combine(folder, RotatedName(KeptRuns - 1)));
        for (int runsAgo = KeptRuns - 2; runsAgo >= 0; runsAgo--)
        {
            var from = Path.Combine(folder, RotatedName(runsAgo));
            if (File.Exists(from))
            {
                File.Move(from, Path.Combine(folder, RotatedName(runsAgo + 1)), overwrite: true);
            }
        }
    }
}
