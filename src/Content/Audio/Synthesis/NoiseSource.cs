namespace Veltrane.Content.Audio.Synthesis;

/// <summary>
/// A seeded xorshift generator: every noise burst and random scatter in a recipe comes from one of these,
/// so a clip sounds the same on every run.
/// </summary>
public sealed class NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public NoiseSource(string name)
        : this(SeedOf(name))
    {
    }

    /// <summary>A uniform value in [-1, 1).</summary>
    public float NextBipolar() => (NextBits() * (2f / 16777216f)) - 1f;

    /// <summary>A uniform value in [0, 1).</summary>
    public float NextUnit() => NextBits() * (1f / 16777216f);

    public float Range(float min, float max) => min + ((max - min) * NextUnit());

    /// <summary>FNV-1a of the text: a seed that stays the same across runs and machines.</summary>
    public static uint SeedOf(string name)
    {
        uint hash = 2166136261u;
        foreach (char c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash;
    }

    private uint NextBits() => NextRaw() >> 8;

    private uint NextRaw()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }
}
