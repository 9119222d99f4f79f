using System.Runtime.CompilerServices;
namespace Veltrane.Content.Audio.Synthesis;

/// <summary>
/// A curve through (time, level) breakpoints, straight between them and flat past the last one. Used for
/// loudness, pitch and filter sweeps alike.
/// </summary>
public sealed class Envelope
{
    private readonly double[] _times;
    private readonly double[] _levels;

    public Envelope(params (double Time, double Level)[] points)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("An envelope needs at least one point.", nameof(points));
        }

        _times = points.Select(p => p.Time).ToArray();
        _levels = points.Select(p => p.Level).ToArray();
    }

    public double End => _times[^1];

    public static Envelope Constant(double level) => new((0, level));

    /// <summary>A quick rise to 1, a hold, then a straight fall to 0.</summary>
    public static Envelope AttackHoldRelease(double attack, double hold, double release) =>
        new((0, 0), (attack, 1), (attack + hold, 1), (attack + hold + release, 0));

    /// <summary>The same curve with every level multiplied by <paramref name="factor"/>.</summary>
    public Envelope Times(double factor) => new(_times.Zip(_levels, (t, l) => (t, l * factor)).ToArray());

    public double this[double time]
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get
        {
            if (time <= _times[0])
            {
                return _levels[0];
            }

            for (int i = 1; i < _times.Length; i++)
            {
                if (time < _times[i])
                {
                    double span = _times[i] - _times[i - 1];
                    double f = span <= 0 ? 1 : (time - _times[i - 1]) / span;
                    return _levels[i - 1] + ((_levels[i] - _levels[i - 1]) * f);
                }
            }

            return _levels[^1];
        }
    }
}
