using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Sounds;

/// <summary>Lays the layers of a one-shot side by side: a canvas that grows to fit whatever is added.</summary>
internal sealed class Mix
{
    private readonly List<(int Start, float[] Samples, float Gain)> _layers = [];

    public Mix Add(float[] samples, float gain = 1f, double atSeconds = 0)
    {
        _layers.Add((AudioFormat.SamplesFor(atSeconds), samples, gain));
        return this;
    }

    public float[] Render()
    {
        int length = _layers.Count == 0 ? 1 : _layers.Max(l => l.Start + l.Samples.Length);
        var canvas = new SampleCanvas(length);
        foreach (var (start, samples, gain) in _layers)
        {
            canvas.AddAt(start, samples, gain);
        }

        return canvas.Samples;
    }

    /// <summary>The finished one-shot: trimmed, edges faded, normalized.</summary>
    public float[] Finish(float peak = 0.9f) => Mastering.FinishOneShot(Render(), peak);
}
