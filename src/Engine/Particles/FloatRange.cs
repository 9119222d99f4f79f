using Veltrane.Engine.Services;

namespace Veltrane.Engine.Particles;

/// <summary>A value drawn uniformly between <see cref="Min"/> and <see cref="Max"/> for each particle; a constant when both are equal.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant)
        : this(constant, constant)
    {
    }

    public static implicit operator FloatRange(float constant) => new(constant);

    /// <summary>A constant draws no random number, so it leaves the world's sequence untouched.</summary>
    public float Sample(SeededRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
