namespace Veltrane.Engine.Animation;

/// <summary>What layer 0 reports at the moment it was read: the state's name, normalized time and clip.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    internal AnimatorStateInfo(string name, float normalizedTime, float length, bool isLooping)
    {
        _name = name;
        NormalizedTime = normalizedTime;
        Length = length;
        IsLooping = isLooping;
    }

    /// <summary>The state's name; empty when nothing plays.</summary>
    public string Name => _name ?? string.Empty;

    /// <summary>Seconds played over the clip's length: 0 at the start, 1 at the end, above 1 once a clip has ended or looped.</summary>
    public float NormalizedTime { get; }

    /// <summary>The playing clip's length in seconds.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);

    public override string ToString() => $"{Name} {NormalizedTime:0.###}";
}
