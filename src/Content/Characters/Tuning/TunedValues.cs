namespace Veltrane.Content.Characters.Tuning;

/// <summary>The numbers read from one tuning file, each checked against its range.</summary>
public sealed class TunedValues(string file, IReadOnlyDictionary<string, float> values)
{
    public string File { get; } = file;

    /// <summary>The value of <paramref name="name"/>; asking for a number the file's field list lacks is a mistake in the build.</summary>
    public float this[string name] =>
        values.TryGetValue(name, out float value) ? value : throw new KeyNotFoundException($"{File} has no tuned value '{name}'.");
}
