namespace Veltrane.Content.Characters.Tuning;

/// <summary>The values read from one tuning file, each checked against its range.</summary>
public sealed class TunedValues(string file, IReadOnlyDictionary<string, float[]> values)
{
    public string File { get; } = file;

    /// <summary>The number <paramref name="name"/>; asking for a value the file's field list lacks is a mistake in the build.</summary>
    public float this[string name] => Numbers(name)[0];

    public int Whole(string name) => (int)this[name];

    /// <summary>A fresh copy of the list <paramref name="name"/>.</summary>
    public float[] List(string name) => [.. Numbers(name)];

    private float[] Numbers(string name) =>
        values.TryGetValue(name, out var numbers) ? numbers : throw new KeyNotFoundException($"{File} has no tuned value '{name}'.");
}
