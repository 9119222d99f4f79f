using System.Runtime.CompilerServices;
namespace Veltrane.Content.Audio.Synthesis;

/// <summary>
/// Where the parts of one clip are laid down and summed. A looping canvas wraps whatever runs past its end
/// back onto its start, so a note's tail sounds across the loop point and the loop has no seam.
/// </summary>
public sealed class SampleCanvas
{
    private readonly float[] _samples;

    public SampleCanvas(double seconds, bool loops = false)
        : this(AudioFormat.SamplesFor(seconds), loops)
    {
    }

    public SampleCanvas(int length, bool loops = false)
    {
        _samples = new float[Math.Max(1, length)];
        Loops = loops;
    }

    public bool Loops { get; }

    public int Length => _samples.Length;

    public float[] Samples => _samples;

    /// <summary>Adds <paramref name="part"/> starting at <paramref name="atSeconds"/>.</summary>
    public void Add(double atSeconds, float[] part, float gain = 1f) => AddAt(AudioFormat.SamplesFor(atSeconds), part, gain);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public void AddAt(int start, float[] part, float gain = 1f)
    {
        int from = 0;
        if (start < 0)
        {
            from = Math.Min(part.Length, -start);
            start = 0;
        }

        int at = Loops ? start % _samples.Length : start;
        while (from < part.Length && at < _samples.Length)
        {
            int run = Math.Min(part.Length - from, _samples.Length - at);
            var target = _samples.AsSpan(at, run);
            var source = part.AsSpan(from, run);
            for (int i = 0; i < run; i++)
            {
                target[i] += source[i] * gain;
            }

            from += run;
            at = Loops ? 0 : _samples.Length;
        }
    }
}
