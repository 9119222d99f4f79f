using System.Runtime.CompilerServices;
namespace Veltrane.Content.Audio.Synthesis;

/// <summary>
/// A two-pole state-variable filter (trapezoidal form) that stays stable while its cutoff sweeps every sample.
/// After <see cref="Process"/>, <see cref="Low"/>, <see cref="Band"/> and <see cref="High"/> hold its three outputs;
/// <see cref="Band"/> is scaled to unity gain at the centre.
/// </summary>
public sealed class StateVariableFilter
{
    /// <summary>A sweep retunes the filter only once the cutoff has moved this fraction: far below hearing, far fewer tangents.</summary>
    private const double RetuneTolerance = 0.002;

    private double _ic1;
    private double _ic2;
    private double _cutoff = -1;
    private double _q = -1;
    private double _k;
    private double _a1;
    private double _a2;
    private double _a3;

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public void Process(float input, double cutoff, double q)
    {
        if (Math.Abs(cutoff - _cutoff) > _cutoff * RetuneTolerance || q != _q)
        {
            _cutoff = cutoff;
            _q = q;
            double clamped = Math.Clamp(cutoff, 10, AudioFormat.SampleRate * 0.49);
            double g = Math.Tan(Math.PI * clamped / AudioFormat.SampleRate);
            _k = 1 / Math.Max(q, 0.05);
            _a1 = 1 / (1 + (g * (g + _k)));
            _a2 = g * _a1;
            _a3 = g * _a2;
        }

        double v3 = input - _ic2;
        double v1 = (_a1 * _ic1) + (_a2 * v3);
        double v2 = _ic2 + (_a2 * _ic1) + (_a3 * v3);
        _ic1 = (2 * v1) - _ic1;
        _ic2 = (2 * v2) - _ic2;
        Low = (float)v2;
        Band = (float)(_k * v1);
        High = (float)(input - (_k * v1) - v2);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float Lowpass(float input, double cutoff, double q = 0.707)
    {
        Process(input, cutoff, q);
        return Low;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float Bandpass(float input, double centre, double q)
    {
        Process(input, centre, q);
        return Band;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public float Highpass(float input, double cutoff, double q = 0.707)
    {
        Process(input, cutoff, q);
        return High;
    }
}
