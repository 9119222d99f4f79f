namespace Veltrane.Engine.Services;

public enum LogLevel
{
    /// <summary>The game's own diagnostics (contacts, skill casts): the log file keeps them, the console shows them when asked.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The debug log: each line goes to every sink (console, log file, a test's memory).</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];

    public Log(params ILogSink[] sinks) => _sinks.AddRange(sinks);

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks)
        {
            sink.Write(level, message);
        }
    }
}

/// <summary>Keeps the lines in memory; tests read them back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public IEnumerable<string> Messages => _lines.Select(l => l.Message);

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    public void Clear() => _lines.Clear();
}

/// <summary>Writes each line from <paramref name="minimum"/> up to standard error (or <paramref name="output"/>) with its level.</summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Info, TextWriter? output = null) : ILogSink
{
    private readonly LogLine _line = new();

    public void Write(LogLevel level, string message)
    {
        if (level >= minimum)
        {
            _line.WriteTo(output ?? Console.Error, [], level, message);
        }
    }
}
