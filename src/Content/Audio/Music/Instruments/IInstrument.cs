using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Music.Instruments;

/// <summary>Plays one note: <paramref name="seconds"/> is how long it is held; the samples returned include its tail.</summary>
public interface IInstrument
{
    float[] Play(double frequency, double seconds, float velocity, NoiseSource noise);
}
