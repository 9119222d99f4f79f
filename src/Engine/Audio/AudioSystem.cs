namespace Veltrane.Engine.Audio;

/// <summary>
/// Keeps the world's live audio sources, moves their playback on once per frame by the unscaled frame time,
/// and tells the output what changed. Playback moves on in the frame's platform step, with the input poll and
/// before any behaviour runs, so what a behaviour reads in a frame is that frame's state. An output that
/// throws is reported once and replaced by silence; the game goes on.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    private readonly List<AudioSource> _sources = new(64);
    private int _heldRoom;
    private IAudioOutput _output = NullAudioOutput.Instance;

    /// <summary>The host's output; a new one is handed every source that is sounding.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            var next = value ?? NullAudioOutput.Instance;
            if (next == _output)
            {
                return;
            }

            ForEachSounding(static (output, source) => output.Stopped(source));
            _output = next;
            ForEachSounding(static (output, source) =>
            {
                output.Started(source);
                if (source.IsPaused)
                {
                    output.Paused(source);
                }
            });
        }
    }

    /// <summary>The enabled sources of the world, playing or not, in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Keeps room for one more source, of a copy built ahead, so that bringing the copy in does not grow the list.</summary>
    internal void ReserveRoom()
    {
        _heldRoom++;
        _sources.EnsureCapacity(_sources.Count + _heldRoom);
    }

    protected internal override void OnSceneUnloaded() => _heldRoom = 0;

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void OnStarted(AudioSource source)
    {
        Remember(source);
        Tell(source, static (output, s) => output.Started(s));
    }

    internal void OnStopped(AudioSource source) => Tell(source, static (output, s) => output.Stopped(s));

    internal void OnPaused(AudioSource source) => Tell(source, static (output, s) => output.Paused(s));

    internal void OnResumed(AudioSource source)
    {
        Remember(source);
        Tell(source, static (output, s) => output.Resumed(s));
    }

    protected internal override void AdvancePlatformServices()
    {
        double seconds = World.Clock.UnscaledDeltaTime;
        for (int i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (source.IsPlaying)
            {
                ReportChanges(source);
                source.Advance(seconds);
            }
        }
    }

    private static void Remember(AudioSource source)
    {
        source.ReportedGain = source.EffectiveGain;
        source.ReportedPitch = source.Pitch;
    }

    private void ReportChanges(AudioSource source)
    {
        float gain = source.EffectiveGain;
        if (gain != source.ReportedGain)
        {
            source.ReportedGain = gain;
            Tell(source, static (output, s) => output.GainChanged(s));
        }

        if (source.Pitch != source.ReportedPitch)
        {
            source.ReportedPitch = source.Pitch;
            Tell(source, static (output, s) => output.PitchChanged(s));
        }
    }

    private void ForEachSounding(Action<IAudioOutput, AudioSource> call)
    {
        foreach (var source in _sources)
        {
            if (source.IsPlaying || source.IsPaused)
            {
                Remember(source);
                Tell(source, call);
            }
        }
    }

    private void Tell(AudioSource source, Action<IAudioOutput, AudioSource> call)
    {
        try
        {
            call(_output, source);
        }
        catch (Exception error)
        {
            World.Log.Error($"The audio output failed on '{source.SceneObject.Name}' ({error.Message}); the game goes on in silence.");
            _output = NullAudioOutput.Instance;
        }
    }
}
