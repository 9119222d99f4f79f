using Veltrane.Engine.Audio;

namespace Veltrane.Game.Tests.Support;

/// <summary>An audio output that only writes down the clips that start, in order.</summary>
public sealed class SoundRecorder : IAudioOutput
{
    public List<string> Played { get; } = [];

    public int Count(string clip) => Played.Count(s => s == clip);

    public void Started(AudioSource source) => Played.Add(source.Clip?.Name ?? string.Empty);

    public void Stopped(AudioSource source)
    {
    }

    public void Paused(AudioSource source)
    {
    }

    public void Resumed(AudioSource source)
    {
    }

    public void GainChanged(AudioSource source)
    {
    }

    public void PitchChanged(AudioSource source)
    {
    }
}
