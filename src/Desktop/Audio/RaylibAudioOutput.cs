using Raylib_cs;
using Veltrane.Engine.Audio;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Audio;

/// <summary>
/// Makes the audio model audible through raylib's audio device: one audio stream per sounding source,
/// fed from the clip's samples (wrapping for a loop) a sub-buffer at a time, at the source's gain (its volume
/// times its mixer groups up to the master) and pitch. Streams are kept and reused by sample rate. With no
/// device, <see cref="TryOpen"/> says so once and the game runs silent on the model's own clock.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// Samples per sub-buffer; the stream holds two. At 44.1 kHz one lasts about 186 ms, longer than the
    /// slowest frame the host allows, so refilling once per frame never runs dry.
    /// </summary>
    public const int SubBufferFrames = 8192;

    private const float LowestPitch = 0.05f;

    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly Dictionary<int, Stack<AudioStream>> _idleStreams = [];
    private readonly float[] _chunk = new float[SubBufferFrames];

    private RaylibAudioOutput()
    {
    }

    /// <summary>Opens the default audio device; null, after one log line, when there is none.</summary>
    public static RaylibAudioOutput? TryOpen(Log log, bool muted)
    {
        // raylib and ALSA describe a missing device at length in their own words; the game says it once, in its log.
        AlsaDiagnostics.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No audio device could be opened; the game runs silently.");
            return null;
        }

        Raylib.SetAudioStreamBufferSizeDefault(SubBufferFrames);
        Raylib.SetMasterVolume(muted ? 0f : 1f);
        log.Info(muted ? "Sound is muted (--mute)." : "Audio device open.");
        return new RaylibAudioOutput();
    }

    /// <summary>Sources that have a stream now.</summary>
    public int SoundingCount => _voices.Count;

    public void Started(AudioSource source)
    {
        if (source.Clip is not { SampleCount: > 0 } clip)
        {
            Stopped(source);
            return;
        }

        if (_voices.TryGetValue(source, out var voice) && voice.Clip.SampleRate != clip.SampleRate)
        {
            Stopped(source);
            voice = null;
        }

        voice ??= new Voice(TakeStream(clip.SampleRate), clip);
        _voices[source] = voice;
        Raylib.StopAudioStream(voice.Stream);
        voice.Clip = clip;
        voice.Cursor = 0;
        voice.Loop = source.Loop;
        Fill(voice);
        Fill(voice);
        Raylib.SetAudioStreamVolume(voice.Stream, source.EffectiveGain);
        ApplyPitch(voice, source.Pitch);
        Raylib.PlayAudioStream(voice.Stream);
        if (source.Pitch < LowestPitch)
        {
            Raylib.PauseAudioStream(voice.Stream);
        }
    }

    public void Stopped(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
        {
            Raylib.StopAudioStream(voice.Stream);
            _idleStreams[voice.Clip.SampleRate].Push(voice.Stream);
        }
    }

    public void Paused(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            Raylib.PauseAudioStream(voice.Stream);
        }
    }

    public void Resumed(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice) && source.Pitch >= LowestPitch)
        {
            Raylib.ResumeAudioStream(voice.Stream);
        }
    }

    public void GainChanged(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            Raylib.SetAudioStreamVolume(voice.Stream, source.EffectiveGain);
        }
    }

    public void PitchChanged(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            return;
        }

        // A pitch of 0 holds the sound where it is, as the model holds its position.
        ApplyPitch(voice, source.Pitch);
        if (source.Pitch < LowestPitch)
        {
            Raylib.PauseAudioStream(voice.Stream);
        }
        else if (source.IsPlaying)
        {
            Raylib.ResumeAudioStream(voice.Stream);
        }
    }

    /// <summary>Once per frame: refills every stream whose device has used up a sub-buffer.</summary>
    public void Pump()
    {
        foreach (var (source, voice) in _voices)
        {
            voice.Loop = source.Loop;
            while (Raylib.IsAudioStreamProcessed(voice.Stream) && !voice.Drained)
            {
                Fill(voice);
            }
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            Raylib.UnloadAudioStream(voice.Stream);
        }

        foreach (var stream in _idleStreams.Values.SelectMany(s => s))
        {
            Raylib.UnloadAudioStream(stream);
        }

        _voices.Clear();
        _idleStreams.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void ApplyPitch(Voice voice, float pitch) => Raylib.SetAudioStreamPitch(voice.Stream, Math.Max(pitch, LowestPitch));

    private AudioStream TakeStream(int sampleRate)
    {
        if (!_idleStreams.TryGetValue(sampleRate, out var idle))
        {
            idle = new Stack<AudioStream>();
            _idleStreams[sampleRate] = idle;
        }

        return idle.Count > 0 ? idle.Pop() : Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
    }

    /// <summary>Writes the next sub-buffer: the clip from the cursor on, wrapping for a loop, silence after the end.</summary>
    private unsafe void Fill(Voice voice)
    {
        var samples = voice.Clip.Samples;
        int written = 0;
        while (written < SubBufferFrames)
        {
            if (voice.Cursor >= samples.Length)
            {
                if (!voice.Loop)
                {
                    break;
                }

                voice.Cursor = 0;
            }

            int count = Math.Min(SubBufferFrames - written, samples.Length - voice.Cursor);
            samples.Slice(voice.Cursor, count).CopyTo(_chunk.AsSpan(written));
            voice.Cursor += count;
            written += count;
        }

        voice.Drained = written == 0;
        _chunk.AsSpan(written).Clear();
        fixed (float* data = _chunk)
        {
            Raylib.UpdateAudioStream(voice.Stream, data, SubBufferFrames);
        }
    }

    private sealed class Voice(AudioStream stream, AudioClip clip)
    {
        public AudioStream Stream { get; } = stream;

        public AudioClip Clip { get; set; } = clip;

        public int Cursor { get; set; }

        public bool Loop { get; set; }

        /// <summary>Past the end of a clip that does not loop: the model stops the source on its own clock.</summary>
        public bool Drained { get; set; }
    }
}
