using Veltrane.Engine.Audio;

namespace Tessaro.Ninja;

/// <summary>One entry of the audio manager's catalogues: the key callers name, the clip, and its playback volume.</summary>
public sealed class ClipReference
{
    public string key;
    public AudioClip? audioClip;
    public float volume = 1f;

    public ClipReference(string key, AudioClip? audioClip, float volume = 1f)
    {
        this.key = key;
        this.audioClip = audioClip;
        this.volume = volume;
    }

    public string Key => key;

    public AudioClip? AudioClip => audioClip;

    public float Volume => volume;
}
