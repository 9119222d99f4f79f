using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Library;

/// <summary>A finished clip: mono float samples at <see cref="AudioFormat.SampleRate"/>, with its recipe's key and volume.</summary>
public sealed record SynthesizedClip(string Key, ClipKind Kind, float[] Samples, float Volume, bool Loops)
{
    public int SampleRate => AudioFormat.SampleRate;

    public double Seconds => AudioFormat.SecondsOf(Samples.Length);
}
