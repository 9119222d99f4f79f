using System.Numerics;
using Veltrane.Engine.Audio;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tweens;

namespace Tessaro.Ninja;

/// <summary>
/// Plays every sound effect and piece of music of its scene by text key. Sounds and music each have a catalogue
/// and a pool of sources on child objects; a sound takes the last idle source of its pool (or a new one), and
/// every music change cross-fades over two seconds. The manager of the scene loaded last is the one in use.
/// A record whose clip is still being made plays nothing; music asked for that way starts once its clip is there,
/// unless other music was asked for meanwhile.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string MasterVol = "Master Volume";
    public const string SoundVol = "Sound Volume";
    public const string BGMVol = "BGM Volume";

    /// <summary>Every music change the game makes through a key or a record fades over this many seconds.</summary>
    private const float MusicFadeSeconds = 2f;

    private const string SourceObjectName = "Audio Source";

    /// <summary>Sources built ahead for the sound pool: more than the busiest fight keeps playing at once.</summary>
    public const int SoundSourcesAhead = 16;

    /// <summary>Sources built ahead for the music pool: a cross-fade needs two.</summary>
    public const int MusicSourcesAhead = 2;

    public static AudioManager? instance;

    public List<AudioSource>? soundAudioSources;
    public List<AudioSource>? musicAudioSources;
    public AudioMixer? masterMixer;
    public AudioMixerGroup? soundMixer;
    public AudioMixerGroup? bgmMixer;
    public List<ClipReference>? soundClips = [];
    public List<ClipReference>? musicClips = [];
    public Dictionary<string, ClipReference>? soundClipsRef;
    public Dictionary<string, ClipReference>? musicClipsRef;
    public AudioSource? currentMusicSource;

    private readonly Queue<HeldCopy> _soundSourcesAhead = new(SoundSourcesAhead);
    private readonly Queue<HeldCopy> _musicSourcesAhead = new(MusicSourcesAhead);
    private ClipReference? _waitingMusic;
    private bool _waitingMusicLoops;
    private bool _toldOfMissingClip;

    public static AudioManager? Instance => instance;

    /// <summary>True sets "Master Volume" to 0 dB (full), false to −80 dB (silent).</summary>
    public static bool Mute
    {
        set => instance?.masterMixer?.SetFloat(MasterVol, value ? 0f : Decibels.Silent);
    }

    /// <summary>Plays the sound of that key; none when there is no manager or the key is not in the sound catalogue.</summary>
    public static AudioSource? PlaySound(string clipKey, bool isLoop)
    {
        if (instance?.soundClipsRef is { } table && table.TryGetValue(clipKey, out var clipReference))
        {
            return PlaySound(clipReference, isLoop);
        }

        return null;
    }

    public static AudioSource? PlaySound(ClipReference? clipReference, bool isLoop)
    {
        if (clipReference is null || instance is not { } manager)
        {
            return null;
        }

        manager.TellOfMissingClip(clipReference);
        return manager.PlaySound(clipReference.AudioClip, isLoop, clipReference.Volume);
    }

    /// <summary>Cross-fades to the music of that key; none, and nothing changes, when the key is not in the music catalogue.</summary>
    public static AudioSource? PlayMusic(string clipKey, bool isLoop)
    {
        if (instance?.musicClipsRef is { } table && table.TryGetValue(clipKey, out var clipReference))
        {
            return PlayMusic(clipReference, isLoop);
        }

        return null;
    }

    /// <summary>Cross-fades to the record's clip; a record whose clip is not made yet waits, and starts when it is.</summary>
    public static AudioSource? PlayMusic(ClipReference? clipReference, bool isLoop)
    {
        if (clipReference is null || instance is not { } manager)
        {
            return null;
        }

        manager._waitingMusic = clipReference.AudioClip is null ? clipReference : null;
        manager._waitingMusicLoops = isLoop;
        manager.TellOfMissingClip(clipReference);
        return manager.PlayMusic(clipReference.AudioClip, MusicFadeSeconds, manager.currentMusicSource, isLoop, clipReference.Volume);
    }

    /// <summary>Plays a random music entry, looping, and picks again when its clip has played once through.</summary>
    public static void PlayMusicRandomly()
    {
        var manager = instance;
        if (manager?.musicClips is not { Count: > 0 } entries)
        {
            return;
        }

        int index = manager.World.Random.Range(0, entries.Count);
        PlayMusic(entries[index], true);
        if (manager.currentMusicSource?.Clip is { } playing)
        {
            manager.World.Tweens.DelayedCall(playing.Length, PlayMusicRandomly, ignoreTimeScale: true).SetTarget(manager.SceneObject);
        }
    }

    /// <summary>Plays the music entries one after another, once each, from <paramref name="index"/>, wrapping to the first.</summary>
    public static void PlayMusicSequentially(int index)
    {
        var manager = instance;
        if (manager?.musicClips is not { Count: > 0 } entries)
        {
            return;
        }

        if (index == entries.Count)
        {
            index = 0;
        }

        if (index < 0 || index > entries.Count)
        {
            manager.World.Log.Warning($"AudioManager: there is no music entry {index}; the music sequence stops.");
            return;
        }

        var entry = entries[index];
        PlayMusic(entry, false);
        if (entry?.AudioClip is { } clip)
        {
            manager.World.Tweens.DelayedCall(clip.Length, () => PlayMusicSequentially(index + 1), ignoreTimeScale: true).SetTarget(manager.SceneObject);
        }
    }

    /// <summary>The sound player itself: the last idle source of the sound pool (or a new one) plays the clip once or looping.</summary>
    public AudioSource? PlaySound(AudioClip? audioClip, bool isLoop, float volume)
    {
        if (audioClip is null)
        {
            return null;
        }

        var source = FindAvailableAudioSources(ref soundAudioSources, soundMixer, _soundSourcesAhead);
        source.Loop = isLoop;
        source.Clip = audioClip;
        source.Pitch = 1f;
        source.Volume = volume;
        source.Play();
        return source;
    }

    /// <summary>Bound to UI buttons, each with its own key: plays that sound once.</summary>
    public void PlaySoundButton(string clipkey) => PlaySound(clipkey, false);

    /// <summary>
    /// The music player itself: a free source of the music pool starts the clip, fading in from silence over
    /// <paramref name="fadeIn"/> seconds while <paramref name="fadeOutSource"/> fades out and stops (at once at
    /// <paramref name="volume"/> when the fade is 0 or less).
    /// </summary>
    public AudioSource? PlayMusic(AudioClip? audioClip, float fadeIn, AudioSource? fadeOutSource, bool isLoop, float volume)
    {
        if (audioClip is null)
        {
            return null;
        }

        var source = FindAvailableAudioSources(ref musicAudioSources, bgmMixer, _musicSourcesAhead);
        if (fadeIn <= 0f)
        {
            source.Volume = volume;
        }
        else
        {
            CrossFade(fadeOutSource, source, fadeIn, volume);
        }

        source.Loop = isLoop;
        source.Clip = audioClip;
        source.Pitch = 1f;
        source.Play();
        currentMusicSource = source;
        return source;
    }

    protected override void OnCreate()
    {
        instance = this;
        soundAudioSources = new List<AudioSource>(1 + SoundSourcesAhead);
        CreateAudioSources(soundAudioSources, soundMixer, string.Empty);
        musicAudioSources = new List<AudioSource>(1 + MusicSourcesAhead);
        CreateAudioSources(musicAudioSources, bgmMixer, string.Empty);
        Transform.ReserveChildren(2 + SoundSourcesAhead + MusicSourcesAhead);
        BuildSourcesAhead(_soundSourcesAhead, SoundSourcesAhead, soundMixer);
        BuildSourcesAhead(_musicSourcesAhead, MusicSourcesAhead, bgmMixer);

        if (!BuildTable(soundClips, ref soundClipsRef, nameof(soundClips)))
        {
            return;
        }

        BuildTable(musicClips, ref musicClipsRef, nameof(musicClips));
    }

    protected override void OnFrame()
    {
        if (_waitingMusic is { AudioClip: { } clip } music)
        {
            _waitingMusic = null;
            PlayMusic(clip, MusicFadeSeconds, currentMusicSource, _waitingMusicLoops, music.Volume);
        }
    }

    /// <summary>One debug line, the first time a record without its clip is asked for: the rest stay silent without a word.</summary>
    private void TellOfMissingClip(ClipReference clipReference)
    {
        if (clipReference.AudioClip is null && !_toldOfMissingClip)
        {
            _toldOfMissingClip = true;
            World.Log.Debug($"AudioManager: \"{clipReference.Key}\" has no clip yet and plays nothing; the same goes for later ones.");
        }
    }

    /// <summary>Every existing source that is not playing becomes the candidate, so the last idle one in the pool wins.</summary>
    private AudioSource FindAvailableAudioSources(ref List<AudioSource>? audioSources, AudioMixerGroup? audioMixerGroup, Queue<HeldCopy> ahead)
    {
        audioSources ??= [];
        AudioSource? candidate = null;
        foreach (var source in audioSources)
        {
            if (source is not null && !SceneObject.IsGone(source.SceneObject) && !source.IsPlaying)
            {
                candidate = source;
            }
        }

        return candidate ?? AddSource(audioSources, audioMixerGroup, ahead);
    }

    /// <summary>
    /// Builds the sources a pool may grow by, out of the scene, so that a fight brings them in rather than building them.
    /// </summary>
    private void BuildSourcesAhead(Queue<HeldCopy> ahead, int count, AudioMixerGroup? audioMixer)
    {
        var template = new ObjectTemplate(SourceObjectName, holder => holder.AddBehaviour<AudioSource>().OutputGroup = audioMixer);
        for (int i = 0; i < count; i++)
        {
            ahead.Enqueue(World.BuildAhead(template));
        }
    }

    /// <summary>The pool's new source, appended: one built ahead if any is left, made now otherwise.</summary>
    private AudioSource AddSource(List<AudioSource> audioSources, AudioMixerGroup? audioMixer, Queue<HeldCopy> ahead)
    {
        while (ahead.TryDequeue(out var held))
        {
            if (held.IsSpent)
            {
                continue;
            }

            var holder = World.BringIn(held, Vector3.Zero, Quaternion.Identity);
            holder.Transform.SetParent(Transform, keepWorldPose: false);
            var source = holder.Get<AudioSource>()!;
            audioSources.Add(source);
            return source;
        }

        return CreateAudioSources(audioSources, audioMixer, string.Empty);
    }

    private AudioSource CreateAudioSources(List<AudioSource> audioSources, AudioMixerGroup? audioMixer, string name)
    {
        var holder = World.CreateObject(string.IsNullOrEmpty(name) ? SourceObjectName : $"{name} {SourceObjectName}", SceneObject);
        var source = holder.AddBehaviour<AudioSource>();
        source.OutputGroup = audioMixer;
        audioSources.Add(source);
        return source;
    }

    /// <summary>Fades <paramref name="fadeIn"/> up from silence while <paramref name="fadeOut"/> fades down and then stops, linearly.</summary>
    private void CrossFade(AudioSource? fadeOut, AudioSource fadeIn, float duration, float volume)
    {
        fadeIn.Volume = 0f;
        var sequence = World.Tweens.Sequence();
        sequence.Append(new AudioVolumeTween(fadeIn, volume, duration).SetEase(Ease.Linear));

        // A source that has fallen idle can be picked again as the one fading in; it has nothing to fade out.
        if (fadeOut is not null && fadeOut != fadeIn && !SceneObject.IsGone(fadeOut.SceneObject))
        {
            sequence.Join(new AudioVolumeTween(fadeOut, 0f, duration).SetEase(Ease.Linear).OnComplete(fadeOut.Stop));
        }

        sequence.SetEase(Ease.Linear);
    }

    /// <summary>Registers each record under its key, in list order; false, with an error logged, at a duplicate key.</summary>
    private bool BuildTable(List<ClipReference>? clips, ref Dictionary<string, ClipReference>? table, string listName)
    {
        if (clips is not { Count: > 0 })
        {
            return true;
        }

        table ??= new Dictionary<string, ClipReference>(clips.Count, StringComparer.Ordinal);
        foreach (var clip in clips)
        {
            if (clip is null || string.IsNullOrEmpty(clip.Key))
            {
                continue;
            }

            if (!table.TryAdd(clip.Key, clip))
            {
                World.Log.Error($"AudioManager: the key \"{clip.Key}\" appears twice in {listName}; the audio set-up stops there.");
                return false;
            }
        }

        return true;
    }
}
