using Veltrane.Content.Audio.Parts;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Music.Instruments;

/// <summary>A big barrel drum: a deep membrane whose pitch sags after the strike, with the slap of the stick.</summary>
public sealed class Taiko : IInstrument
{
    public float[] Play(double frequency, double seconds, float velocity, NoiseSource noise)
    {
        var membrane = new Thump(frequency * 1.7, frequency, 0.08 + (8 / frequency)) { PitchTau = 0.04, Click = 0.25f, Drive = 1.2f }.Render(noise);
        var slap = new NoiseBurst(0.03, 150, 1800).Render(noise);
        var canvas = new SampleCanvas(membrane.Length);
        canvas.AddAt(0, membrane, velocity);
        canvas.AddAt(0, slap, 0.35f * velocity);
        return canvas.Samples;
    }
}
