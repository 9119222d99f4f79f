namespace Veltrane.Desktop.Audio;

/// <summary>
/// Keeps the final mix under a ceiling without clipping: a look-ahead peak limiter over interleaved frames, all
/// channels sharing one gain. The gain starts to fall a look-ahead before a peak, so the peak arrives already
/// turned down and no sample goes over the ceiling; afterwards it comes back up over the release. Quiet
/// passages pass untouched, and a loud moment stays as loud as the ceiling allows. The output lags the input by
/// the look-ahead. Nothing is allocated while processing.
/// </summary>
public sealed class PeakLimiter
{
    private readonly int _channels;
    private readonly int _lookahead;
    private readonly float _ceiling;
    private readonly float _release;
    private readonly float[] _delayed;
    private readonly float[] _neededGains;
    private readonly float[] _smoothedGains;
    private int _delayIndex;
    private int _neededIndex;
    private int _smoothedIndex;
    private float _envelope = 1f;
    private double _smoothedSum;

    /// <param name="channels">samples per frame</param>
    /// <param name="lookaheadFrames">how early the gain starts to fall before a peak, and how late the output is</param>
    /// <param name="releaseFrames">the time constant of the gain's return after a peak</param>
    /// <param name="ceilingDecibels">the highest level a sample may reach, in dB below full scale</param>
    public PeakLimiter(int channels, int lookaheadFrames, int releaseFrames, float ceilingDecibels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(lookaheadFrames, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(releaseFrames, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(ceilingDecibels, 0f);
        _channels = channels;
        _lookahead = lookaheadFrames;
        _ceiling = MathF.Pow(10f, ceilingDecibels / 20f);
        _release = 1f - MathF.Exp(-1f / releaseFrames);
        _delayed = new float[lookaheadFrames * channels];
        _neededGains = new float[lookaheadFrames + 1];
        _smoothedGains = new float[lookaheadFrames];
        Array.Fill(_neededGains, 1f);
        Array.Fill(_smoothedGains, 1f);
        _smoothedSum = lookaheadFrames;
    }

    /// <summary>The ceiling as a linear level, 0 to 1.</summary>
    public float Ceiling => _ceiling;

    /// <summary>The gain applied to the last frame out, 0 to 1.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Limits <paramref name="frames"/> in place: whole frames of interleaved samples.</summary>
    public void Process(Span<float> frames)
    {
        int count = frames.Length / _channels;
        for (int frame = 0; frame < count; frame++)
        {
            var samples = frames.Slice(frame * _channels, _channels);
            Gain = NextGain(NeededGain(samples));
            var delayed = _delayed.AsSpan(_delayIndex * _channels, _channels);
            for (int c = 0; c < _channels; c++)
            {
                float input = samples[c];
                samples[c] = Math.Clamp(delayed[c] * Gain, -_ceiling, _ceiling);
                delayed[c] = float.IsFinite(input) ? input : 0f;
            }

            _delayIndex = (_delayIndex + 1) % _lookahead;
        }
    }

    private float NeededGain(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float sample in samples)
        {
            if (float.IsFinite(sample))
            {
                peak = Math.Max(peak, Math.Abs(sample));
            }
        }

        return peak > _ceiling ? _ceiling / peak : 1f;
    }

    /// <summary>
    /// The gain for the frame leaving the delay now. Each frame's needed gain is held for a look-ahead, the
    /// envelope follows the held value down at once and back up over the release, and the gain is the envelope
    /// averaged over a look-ahead: every value in that average was held while the leaving frame was in the window,
    /// so the average is never above what that frame needs.
    /// </summary>
    private float NextGain(float needed)
    {
        _neededGains[_neededIndex] = needed;
        _neededIndex = (_neededIndex + 1) % _neededGains.Length;
        float held = 1f;
        foreach (float gain in _neededGains)
        {
            held = Math.Min(held, gain);
        }

        _envelope = held < _envelope ? held : _envelope + ((held - _envelope) * _release);
        _smoothedSum += _envelope - _smoothedGains[_smoothedIndex];
        _smoothedGains[_smoothedIndex] = _envelope;
        _smoothedIndex = (_smoothedIndex + 1) % _lookahead;
        return (float)Math.Clamp(_smoothedSum / _lookahead, 0.0, 1.0);
    }
}
