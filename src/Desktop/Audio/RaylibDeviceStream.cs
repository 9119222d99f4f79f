/*
 * Forwards the IDeviceStream calls to raylib for one AudioStream, which RaylibAudioDevice loads,
 * wraps here and unloads when it closes.
 */
using Raylib_cs;

namespace Veltrane.Desktop.Audio;

/// <summary>A raylib audio stream of mono 32-bit samples.</summary>
public sealed class RaylibDeviceStream(AudioStream stream) : IDeviceStream
{
    public bool IsProcessed => Raylib.IsAudioStreamProcessed(stream);

    public unsafe void Update(ReadOnlySpan<float> samples)
    {
        // raylib copies the samples during the call, so the span needs pinning only that long.
        fixed (float* data = samples)
        {
            Raylib.UpdateAudioStream(stream, data, samples.Length);
        }
    }

    public void Play() => Raylib.PlayAudioStream(stream);

    public void Stop() => Raylib.StopAudioStream(stream);

    public void Pause() => Raylib.PauseAudioStream(stream);

    public void Resume() => Raylib.ResumeAudioStream(stream);

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

    public void SetPitch(float pitch) => Raylib.SetAudioStreamPitch(stream, pitch);

    /// <summary>
    /// Frees the raylib stream, so it must be the last call made on it.
    /// </summary>
    public void Unload() => Raylib.UnloadAudioStream(stream);
}
