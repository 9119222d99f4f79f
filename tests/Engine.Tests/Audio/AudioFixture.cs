using Veltrane.Engine.Audio;
using Veltrane.Engine.Hosting;

namespace Veltrane.Engine.Tests.Audio;

/// <summary>A 60 Hz host with one audio source on its own object, and an output that writes down what it is told.</summary>
public sealed class AudioFixture : IDisposable
{
    public AudioFixture()
    {
        Source = Host.World.CreateObject("Audio Source").AddBehaviour<AudioSource>();
        Host.World.GetSystem<AudioSystem>().Output = Output;
    }

    public HeadlessHost Host { get; } = new();

    public AudioSource Source { get; }

    public RecordingAudioOutput Output { get; } = new();

    /// <summary>A silent clip of <paramref name="seconds"/> at 8 kHz.</summary>
    public static AudioClip Clip(float seconds, string name = "test") => new(name, new float[(int)Math.Round(seconds * 8000)], 8000);

    public void Dispose() => Host.Dispose();
}
