using Veltrane.Content.Audio.Parts;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Music.Instruments;

/// <summary>A closed hi-hat or, with a slow attack, a shaker: a short hiss of high noise.</summary>
public sealed class HiHat(bool shaker = false) : IInstrument
{
    public float[] Play(double frequency, double seconds, float velocity, NoiseSource noise)
    {
        var burst = shaker
            ? new NoiseBurst(0.03, 3500, 11000) { Attack = 0.012 }
            : new NoiseBurst(0.025, 7000, 16000);
        var samples = burst.Render(noise);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= velocity;
        }

        return samples;
    }
}
