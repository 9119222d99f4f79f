namespace Veltrane.Content.Maps;

/// <summary>A map file that cannot be played: names the file, the field (as a JSON path) and the reason.</summary>
public sealed class MapFileException(string file, string field, string reason)
    : Exception($"{file}: {field}: {reason}")
{
    public string File { get; } = file;

    public string Field { get; } = field;

    public string Reason { get; } = reason;
}
