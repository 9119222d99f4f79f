using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Audio;

/// <summary>
/// Plays a clip into a mixer group. Playback moves on with the unscaled frame time (slow motion and a time
/// scale of 0 do not hold it), at <see cref="Pitch"/> times normal speed, whether or not a device is there:
/// a source that does not loop falls idle at the end of its clip, a looping one wraps. A source plays only
/// while enabled and active; disabling or destroying it stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Frame times add up in floats; playback this close to the end has reached it.</summary>
    private const double EndTolerance = 1e-5;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private double _position;
    private AudioSystem? _system;

    /// <summary>The clip to play. Giving a playing source another clip stops it.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip)
            {
                return;
            }

            Stop();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>Linear volume, kept in [0, 1]; a value that is not a finite number is ignored.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsFinite(value))
            {
                _volume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>Playback speed (1 is normal, 2 an octave up and twice as fast, 0 holds the position); not below 0.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (float.IsFinite(value))
            {
                _pitch = Math.Max(0f, value);
            }
        }
    }

    /// <summary>The mixer group the source plays into; none plays straight to the output at full level.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip (at pitch 1); 0 when stopped.</summary>
    public float Time => (float)_position;

    /// <summary>Volume times the gain of the output group and every group above it.</summary>
    public float EffectiveGain => _volume * (OutputGroup?.Gain ?? 1f);

    internal float ReportedGain { get; set; }

    internal float ReportedPitch { get; set; }

    /// <summary>Plays the clip from its start (starting over if it was already playing).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || _system is null)
        {
            World.Log.Warning($"The audio source on '{SceneObject.Name}' cannot play while it is disabled or inactive.");
            return;
        }

        if (_clip is null)
        {
            World.Log.Warning($"The audio source on '{SceneObject.Name}' has no clip to play.");
            return;
        }

        _position = 0;
        IsPlaying = true;
        IsPaused = false;
        _system.OnStarted(this);
    }

    public void Stop()
    {
        bool wasSounding = IsPlaying || IsPaused;
        IsPlaying = false;
        IsPaused = false;
        _position = 0;
        if (wasSounding)
        {
            _system?.OnStopped(this);
        }
    }

    /// <summary>Holds the source where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            IsPaused = true;
            _system?.OnPaused(this);
        }
    }

    public void UnPause()
    {
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
            _system?.OnResumed(this);
        }
    }

    protected internal override void OnBuiltAhead() => World.GetSystem<AudioSystem>().ReserveRoom();

    protected internal override void OnEnable()
    {
        _system = World.GetSystem<AudioSystem>();
        _system.Register(this);
    }

    protected internal override void OnDisable()
    {
        Stop();
        _system?.Unregister(this);
        _system = null;
    }

    internal void Advance(double seconds)
    {
        if (!IsPlaying || _clip is null)
        {
            return;
        }

        double length = _clip.LengthExact;
        _position += seconds * _pitch;
        if (_position < length - EndTolerance)
        {
            return;
        }

        if (Loop && length > 0)
        {
            _position %= length;
            if (_position > length - EndTolerance)
            {
                _position = 0;
            }

            return;
        }

        Stop();
    }
}
