namespace Veltrane.Engine.Services;

/// <summary>
/// Lays out a log line, "[level] message" after an optional stamp, in a buffer the sink keeps, and writes it whole:
/// a line logged in a fight makes no garbage.
/// </summary>
public sealed class LogLine
{
    private static readonly string[] LevelNames = Enum.GetValues<LogLevel>().Select(l => l.ToString().ToLowerInvariant()).ToArray();

    private readonly Lock _lock = new();
    private char[] _buffer = new char[256];
    private int _length;

    /// <summary>Lays out the line after <paramref name="stamp"/> and a space (none when empty) and writes it, with its line break, in one call.</summary>
    public void WriteTo(TextWriter output, ReadOnlySpan<char> stamp, LogLevel level, ReadOnlySpan<char> message)
    {
        lock (_lock)
        {
            _length = 0;
            if (!stamp.IsEmpty)
            {
                Append(stamp);
                Append(" ");
            }

            Append("[");
            Append(LevelNames[(int)level]);
            Append("] ");
            Append(message);
            output.WriteLine(_buffer.AsSpan(0, _length));
        }
    }

    private void Append(ReadOnlySpan<char> text)
    {
        if (_length + text.Length > _buffer.Length)
        {
            Array.Resize(ref _buffer, Math.Max(_length + text.Length, _buffer.Length * 2));
        }

        text.CopyTo(_buffer.AsSpan(_length));
        _length += text.Length;
    }
}
