namespace Veltrane.Engine.Audio;

/// <summary>
/// Where sound becomes audible: the desktop host implements it over its audio device. The audio model keeps
/// the playback state itself and tells the output what changed; the output reads the rest from the source
/// (its clip and the clip's samples, <see cref="AudioSource.Loop"/>, <see cref="AudioSource.EffectiveGain"/>,
/// <see cref="AudioSource.Pitch"/>). Every call comes on the main thread, inside the frame.
/// </summary>
public interface IAudioOutput
{
    /// <summary>The source starts its clip from the beginning; for a source already sounding, it starts over.</summary>
    void Started(AudioSource source);

    /// <summary>The source fell silent: stopped, ended, disabled or destroyed.</summary>
    void Stopped(AudioSource source);

    void Paused(AudioSource source);

    void Resumed(AudioSource source);

    /// <summary>The effective gain of a sounding source changed (its volume or one of its groups' levels).</summary>
    void GainChanged(AudioSource source);

    void PitchChanged(AudioSource source);
}
