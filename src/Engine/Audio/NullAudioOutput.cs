namespace Veltrane.Engine.Audio;

/// <summary>The output of a world with no audio device: playback state still advances, nothing is heard.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private NullAudioOutput()
    {
    }

    public static NullAudioOutput Instance { get; } = new();

    public void Started(AudioSource source)
    {
    }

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
