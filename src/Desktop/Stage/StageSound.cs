using Veltrane.Engine.Audio;

namespace Veltrane.Desktop.Stage;

/// <summary>A quiet looping chord, so the stage also checks that sound reaches the device.</summary>
public static class StageSound
{
    public const int SampleRate = 22050;

    public static AudioClip Chord { get; } = MakeChord();

    private static AudioClip MakeChord()
    {
        // Two seconds of A2 and E3; whole cycles of both, so the loop joins without a click.
        var samples = new float[SampleRate * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            double t = i / (double)SampleRate;
            samples[i] = (float)((0.5 * Math.Sin(2 * Math.PI * 110 * t)) + (0.35 * Math.Sin(2 * Math.PI * 165 * t)));
        }

        return new AudioClip("stage chord", samples, SampleRate);
    }
}
