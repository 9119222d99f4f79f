namespace Veltrane.Content.Characters.Tuning;

/// <summary>
/// One fighter's tuning file, <see cref="Name"/> in the game's tuning folder (the build copies each character
/// folder's file there). It is read at start-up by <see cref="Load"/>; a template built before that reads it then.
/// </summary>
public sealed class TuningFile(string name, IReadOnlyList<TunedRange> fields)
{
    private TunedValues? _values;

    /// <summary>The folder beside the executable that the build copies the tuning files into.</summary>
    public static string BuiltInFolder => Path.Combine(AppContext.BaseDirectory, "tuning");

    public string Name { get; } = name;

    public IReadOnlyList<TunedRange> Fields { get; } = fields;

    public TunedValues Values => _values ??= Read();

    /// <summary>Reads and checks the file; throws <see cref="TuningFileException"/> when it cannot be used.</summary>
    public void Load() => _values = Read();

    private TunedValues Read() => TuningFileReader.ReadFile(Path.Combine(BuiltInFolder, Name), Fields);
}
