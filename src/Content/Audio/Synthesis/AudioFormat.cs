namespace Veltrane.Content.Audio.Synthesis;

/// <summary>The one format every synthesized clip is made in: mono float samples in [-1, 1].</summary>
public static class AudioFormat
{
    public const int SampleRate = 44100;

    public static int SamplesFor(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double SecondsOf(int samples) => samples / (double)SampleRate;
}
