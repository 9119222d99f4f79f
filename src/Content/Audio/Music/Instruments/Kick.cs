using Veltrane.Content.Audio.Parts;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Music.Instruments;

/// <summary>A kick drum: a fast pitch drop into a short low boom. The note's pitch sets where the boom settles.</summary>
public sealed class Kick : IInstrument
{
    public float[] Play(double frequency, double seconds, float velocity, NoiseSource noise)
    {
        var samples = new Thump(frequency * 3.2, frequency, 0.16) { PitchTau = 0.025, Click = 0.5f, Drive = 1.5f }.Render(noise);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= velocity;
        }

        return samples;
    }
}
