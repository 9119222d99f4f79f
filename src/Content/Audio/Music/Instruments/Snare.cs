/*
 * Layers a pitched thump and unpitched noise, both with fixed decays, so the held length plays no
 * part.
 */
using Veltrane.Content.Audio.Parts;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Music.Instruments;

/// <summary>A snare: a short tuned body under a bright rattle of wires.</summary>
public sealed class Snare : IInstrument
{
    public float[] Play(double frequency, double seconds, float velocity, NoiseSource noise)
    {
        var body = new Thump(frequency * 1.3, frequency, 0.05) { Click = 0.2f }.Render(noise);
        // Both layers draw from the same noise source, so swapping the two renders would change
        // the sound.
        var wires = new NoiseBurst(0.08, 1400, 9000).Render(noise);
        var canvas = new SampleCanvas(Math.Max(body.Length, wires.Length));
        canvas.AddAt(0, body, 0.6f * velocity);
        canvas.AddAt(0, wires, 0.9f * velocity);
        return canvas.Samples;
    }
}
