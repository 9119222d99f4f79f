using System.Numerics;

namespace Veltrane.Engine.Cameras;

/// <summary>
/// The sum of the running impulses. Every impulse rides the same fixed wobble (a few sines per axis at shake
/// frequencies), so impulses never cancel each other: their envelopes add, and two equal impulses shake twice as
/// hard as one. The wobble is a function of game time alone, so a run replays exactly.
/// </summary>
internal sealed class CameraShake
{
    private readonly List<Impulse> _impulses = new(16);

    public int RunningCount => _impulses.Count;

    public void Add(Vector3 amplitude, double startTime, double duration)
    {
        if (duration > 0)
        {
            _impulses.Add(new Impulse(amplitude, startTime, duration));
        }
    }

    public void Clear() => _impulses.Clear();

    /// <summary>The displacement at <paramref name="time"/>; impulses that have faded out are forgotten.</summary>
    public Vector3 OffsetAt(double time)
    {
        var envelope = Vector3.Zero;
        for (int i = _impulses.Count - 1; i >= 0; i--)
        {
            var impulse = _impulses[i];
            double remaining = 1.0 - ((time - impulse.StartTime) / impulse.Duration);
            if (remaining <= 0)
            {
                _impulses.RemoveAt(i);
                continue;
            }

            envelope += impulse.Amplitude * (float)(remaining * remaining);
        }

        return _impulses.Count == 0 ? Vector3.Zero : envelope * Wobble(time);
    }

    private static Vector3 Wobble(double time) => new(
        Wave(time, 11.3, 17.9, 0.3),
        Wave(time, 13.7, 19.1, 1.1),
        Wave(time, 12.1, 16.3, 2.3));

    private static float Wave(double time, double frequency, double overtone, double phase) =>
        (float)((0.6 * Math.Sin((Math.Tau * frequency * time) + phase)) + (0.4 * Math.Sin((Math.Tau * overtone * time) + (2.0 * phase))));

    private readonly record struct Impulse(Vector3 Amplitude, double StartTime, double Duration);
}
