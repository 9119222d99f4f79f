namespace Veltrane.Engine.Services.Json;

/// <summary>
/// Outside JSON text that is refused as a whole: where (1-based line and column, the JSON path of the value being
/// read when it is known) and why, in one line.
/// </summary>
public sealed class JsonTextException(int line, int column, string? path, string reason)
    : Exception($"{Where(line, column, path)}: {reason}")
{
    public int Line { get; } = line;

    public int Column { get; } = column;

    /// <summary>The JSON path of the value being read (<c>$.waves[1].turns</c>); null before the first value.</summary>
    public string? JsonPath { get; } = path;

    public string Reason { get; } = reason;

    /// <summary>"line 3, column 7, at $.waves[0]": where in the file the text went wrong.</summary>
    public string Location => Where(Line, Column, JsonPath);

    private static string Where(int line, int column, string? path) =>
        path is null ? $"line {line}, column {column}" : $"line {line}, column {column}, at {path}";
}
