using Raylib_cs;

namespace Veltrane.Desktop.Audio;

/// <summary>raylib's audio device: the default sound card through miniaudio (PulseAudio or ALSA on Linux), its mix limited so it never clips.</summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly List<RaylibDeviceStream> _streams = [];

    public bool Open(int subBufferFrames)
    {
        // raylib and ALSA describe a missing device at length in their own words; the game says it once, in its log.
        AlsaDiagnostics.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            return false;
        }

        Raylib.SetAudioStreamBufferSizeDefault(subBufferFrames);
        MixLimiter.Attach();
        return true;
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public IDeviceStream OpenStream(int sampleRate)
    {
        var stream = new RaylibDeviceStream(Raylib.LoadAudioStream((uint)sampleRate, 32, 1));
        _streams.Add(stream);
        return stream;
    }

    public void Close()
    {
        foreach (var stream in _streams)
        {
            stream.Unload();
        }

        _streams.Clear();
        MixLimiter.Detach();
        Raylib.CloseAudioDevice();
    }
}
