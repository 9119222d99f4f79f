namespace Veltrane.Desktop.Audio;

/// <summary>
/// The sound card as the game's audio output uses it. Opening and closing may wait on the sound server
/// for as long as it likes, so <see cref="AudioDeviceGuard"/> makes those two calls with a bound.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Opens the default device for streams of two sub-buffers of <paramref name="subBufferFrames"/> each; false when there is none.</summary>
    bool Open(int subBufferFrames);

    void SetMasterVolume(float volume);

    /// <summary>A new mono stream of 32-bit samples at <paramref name="sampleRate"/>, stopped.</summary>
    IDeviceStream OpenStream(int sampleRate);

    /// <summary>Lets go of every stream and closes the device.</summary>
    void Close();
}
