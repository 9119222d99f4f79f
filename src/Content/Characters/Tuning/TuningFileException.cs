namespace Veltrane.Content.Characters.Tuning;

/// <summary>A fighter's tuning file that cannot be used: names the file, the field (as a JSON path) and the reason.</summary>
public sealed class TuningFileException(string file, string field, string reason)
    : Exception($"{file}: {field}: {reason}")
{
    public string File { get; } = file;

    public string Field { get; } = field;

    public string Reason { get; } = reason;
}
