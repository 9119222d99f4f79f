namespace Veltrane.Desktop.Audio;

/// <summary>One stream on the <see cref="IAudioDevice"/>: the device plays a sub-buffer while the game writes the other.</summary>
public interface IDeviceStream
{
    /// <summary>True when the device has played a sub-buffer that has not been written again.</summary>
    bool IsProcessed { get; }

    /// <summary>Writes one sub-buffer.</summary>
    void Update(ReadOnlySpan<float> samples);

    void Play();

    void Stop();

    void Pause();

    void Resume();

    void SetVolume(float volume);

    void SetPitch(float pitch);
}
