using Veltrane.Engine.Audio;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Audio;

/// <summary>
/// Makes the audio model audible through the audio device: one stream per sounding source, fed from the clip's
/// samples (wrapping for a loop) a sub-buffer at a time, turned to floats as they are written, at the source's gain (its volume times its mixer groups
/// up to the master) and pitch. Streams are kept and reused by sample rate. With no device, <see cref="TryOpen"/>
/// says so once and the game runs silent on the model's own clock; a device that stops taking sound (its sound
/// server died or froze) is noticed, said once, and the game goes on silent the same way.
/// </summary>
public sealed class AudioDeviceOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// Samples per sub-buffer; the stream holds two. At 44.1 kHz one lasts about 186 ms, longer than the
    /// slowest frame the host allows, so refilling once per frame never runs dry.
    /// </summary>
    public const int SubBufferFrames = 8192;

    /// <summary>Beyond the time a stream takes to play both its sub-buffers, how long it may go unplayed before the device counts as lost.</summary>
    public static readonly TimeSpan StallAllowance = TimeSpan.FromSeconds(1);

    private const float LowestPitch = 0.05f;

    private readonly AudioDeviceGuard _device;
    private readonly Log _log;
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly Dictionary<int, Stack<Voice>> _idleVoices = [];
    private readonly float[] _chunk = new float[SubBufferFrames];
    private bool _lost;

    private AudioDeviceOutput(AudioDeviceGuard device, Log log)
    {
        _device = device;
        _log = log;
    }

    /// <summary>Opens the device; null, after one log line, when there is none or it does not open in time.</summary>
    public static AudioDeviceOutput? TryOpen(AudioDeviceGuard device, Log log, bool muted)
    {
        if (!device.TryOpen(SubBufferFrames))
        {
            return null;
        }

        device.Device.SetMasterVolume(muted ? 0f : 1f);
        log.Info(muted ? "Sound is muted (--mute)." : "Audio device open.");
        return new AudioDeviceOutput(device, log);
    }

    /// <summary>Sources that have a stream now.</summary>
    public int SoundingCount => _voices.Count;

    public void Started(AudioSource source)
    {
        if (_lost)
        {
            return;
        }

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

        voice ??= TakeVoice(clip);
        _voices[source] = voice;
        voice.Stream.Stop();
        voice.Clip = clip;
        voice.Cursor = 0;
        voice.Loop = source.Loop;
        Fill(voice);
        Fill(voice);
        voice.Stream.SetVolume(source.EffectiveGain);
        ApplyPitch(voice, source.Pitch);
        voice.Stream.Play();
        voice.Run();
        if (source.Pitch < LowestPitch)
        {
            voice.Hold();
        }
    }

    public void Stopped(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
        {
            voice.Stream.Stop();
            _idleVoices[voice.Clip.SampleRate].Push(voice);
        }
    }

    public void Paused(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            voice.Hold();
        }
    }

    public void Resumed(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice) && source.Pitch >= LowestPitch)
        {
            voice.Resume();
        }
    }

    public void GainChanged(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            voice.Stream.SetVolume(source.EffectiveGain);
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
            voice.Hold();
        }
        else if (source.IsPlaying)
        {
            voice.Resume();
        }
    }

    /// <summary>
    /// Once per frame, <paramref name="now"/> on the real clock: refills every stream whose device has used up a
    /// sub-buffer, and lets the device go when none of the streams it should be playing has been played for longer
    /// than the stream lasts.
    /// </summary>
    public void Pump(TimeSpan now)
    {
        bool anyRunning = false;
        bool anyPlayed = false;
        foreach (var (source, voice) in _voices)
        {
            voice.Loop = source.Loop;
            bool played = voice.Stream.IsProcessed;
            while (voice.Stream.IsProcessed && !voice.Drained)
            {
                Fill(voice);
            }

            if (!voice.IsRunning)
            {
                continue;
            }

            if (played || voice.LastPlayed is null)
            {
                voice.LastPlayed = now;
            }

            anyRunning = true;
            anyPlayed |= now - voice.LastPlayed <= voice.Patience;
        }

        if (anyRunning && !anyPlayed)
        {
            GoSilent();
        }
    }

    public void Dispose()
    {
        _voices.Clear();
        _idleVoices.Clear();
        _device.Close();
    }

    private void GoSilent()
    {
        _log.Warning("The audio device stopped taking sound; the game runs silently from here.");
        _lost = true;
        _voices.Clear();
        _idleVoices.Clear();
        _device.Abandon();
    }

    private static void ApplyPitch(Voice voice, float pitch)
    {
        voice.Pitch = Math.Max(pitch, LowestPitch);
        voice.Stream.SetPitch(voice.Pitch);
    }

    /// <summary>A voice of the clip's sample rate that has stopped, with its stream, else a new one: a sound that starts makes no garbage.</summary>
    private Voice TakeVoice(AudioClip clip)
    {
        if (!_idleVoices.TryGetValue(clip.SampleRate, out var idle))
        {
            idle = new Stack<Voice>();
            _idleVoices[clip.SampleRate] = idle;
        }

        return idle.Count > 0 ? idle.Pop() : new Voice(_device.Device.OpenStream(clip.SampleRate), clip);
    }

    /// <summary>Writes the next sub-buffer: the clip from the cursor on, wrapping for a loop, silence after the end.</summary>
    private void Fill(Voice voice)
    {
        var clip = voice.Clip;
        int written = 0;
        while (written < SubBufferFrames)
        {
            if (voice.Cursor >= clip.SampleCount)
            {
                if (!voice.Loop)
                {
                    break;
                }

                voice.Cursor = 0;
            }

            int count = Math.Min(SubBufferFrames - written, clip.SampleCount - voice.Cursor);
            clip.Read(voice.Cursor, _chunk.AsSpan(written, count));
            voice.Cursor += count;
            written += count;
        }

        voice.Drained = written == 0;
        _chunk.AsSpan(written).Clear();
        voice.Stream.Update(_chunk);
    }

    private sealed class Voice(IDeviceStream stream, AudioClip clip)
    {
        public IDeviceStream Stream { get; } = stream;

        public AudioClip Clip { get; set; } = clip;

        public int Cursor { get; set; }

        public bool Loop { get; set; }

        /// <summary>Past the end of a clip that does not loop: the model stops the source on its own clock.</summary>
        public bool Drained { get; set; }

        public float Pitch { get; set; } = 1f;

        /// <summary>Playing on the device: started or resumed, and not held.</summary>
        public bool IsRunning { get; private set; }

        /// <summary>When the device was last seen to have played a sub-buffer; null until the first pump since it started running.</summary>
        public TimeSpan? LastPlayed { get; set; }

        /// <summary>How long the device may take to play both sub-buffers at the stream's pitch, with room for a slow frame.</summary>
        public TimeSpan Patience => TimeSpan.FromSeconds(2.0 * SubBufferFrames / (Clip.SampleRate * Pitch)) + StallAllowance;

        public void Run()
        {
            IsRunning = true;
            LastPlayed = null;
        }

        public void Resume()
        {
            Stream.Resume();
            Run();
        }

        public void Hold()
        {
            Stream.Pause();
            IsRunning = false;
        }
    }
}
