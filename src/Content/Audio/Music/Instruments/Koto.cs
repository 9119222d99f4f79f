/*
 * Renders a pluck with a fixed ring time, whatever the held length, then scales it by velocity and
 * fades its ends.
 */
using Veltrane.Content.Audio.Parts;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Music.Instruments;

/// <summary>A plucked zither: long, soft ringing notes. <see cref="Bright"/> makes it a sharper shamisen.</summary>
public sealed class Koto(bool bright = false) : IInstrument
{
    public float[] Play(double frequency, double seconds, float velocity, NoiseSource noise)
    {
        // Velocity acts here on brightness and again below on level, so a softer note is duller as
        // well as quieter.
        var pluck = new PluckedString(frequency, bright ? 0.9 : 1.6)
        {
            Sustain = bright ? 0.993 : 0.997,
            Softness = bright ? 0.3 : 0.5,
            Brightness = (bright ? 0.9 : 0.55) * velocity,
        };
        var samples = pluck.Render(noise);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= velocity;
        }

        return Mastering.FadeEdges(samples, 0.001, 0.05);
    }
}
