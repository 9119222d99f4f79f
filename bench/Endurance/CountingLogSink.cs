using Veltrane.Engine.Services;

namespace Veltrane.Bench.Endurance;

/// <summary>Counts what the log would write to its file, keeping none of it, so the heap measured is the game's alone.</summary>
public sealed class CountingLogSink : ILogSink
{
    public int Lines { get; private set; }

    /// <summary>Characters written, each line with its end.</summary>
    public long Characters { get; private set; }

    public int Warnings { get; private set; }

    public void Write(LogLevel level, string message)
    {
        Lines++;
        Characters += message.Length + 1;
        if (level >= LogLevel.Warning)
        {
            Warnings++;
        }
    }
}
