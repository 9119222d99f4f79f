namespace Veltrane.Engine.Audio;

/// <summary>
/// A sound made by code: mono samples in [-1, 1] at a sample rate. The clip keeps its own copy of the samples
/// as 16-bit steps (half the memory of floats; a step is 1/32767) and hands them out as floats in that step. A
/// sample that is not a finite number is stored as silence, so no output ever receives one.
/// </summary>
public sealed class AudioClip
{
    private const float StepsPerUnit = short.MaxValue;

    private readonly short[] _samples;

    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        _samples = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float sample = samples[i];
            _samples[i] = float.IsFinite(sample) ? (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * StepsPerUnit) : (short)0;
        }
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount => _samples.Length;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => (float)LengthExact;

    public double LengthExact => _samples.Length / (double)SampleRate;

    /// <summary>Fills <paramref name="destination"/> with the samples from <paramref name="start"/> on, as floats.</summary>
    public void Read(int start, Span<float> destination)
    {
        var steps = _samples.AsSpan(start, destination.Length);
        for (int i = 0; i < steps.Length; i++)
        {
            destination[i] = steps[i] / StepsPerUnit;
        }
    }

    public override string ToString() => Name;
}
