/*
 * Writes each notification down as a line of text in call order, so a test can compare a source's
 * whole history with a list of strings.
 */
using Veltrane.Engine.Audio;

namespace Veltrane.Engine.Tests.Audio;

public sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Calls { get; } = [];

    public void Started(AudioSource source) => Calls.Add($"started {source.Clip} at {source.EffectiveGain:0.###}");

    public void Stopped(AudioSource source) => Calls.Add($"stopped {source.Clip}");

    public void Paused(AudioSource source) => Calls.Add($"paused {source.Clip}");

    public void Resumed(AudioSource source) => Calls.Add($"resumed {source.Clip}");

    /// <summary>
    /// Read at the time of the call and rounded to three decimals without trailing zeros.
    /// </summary>
    public void GainChanged(AudioSource source) => Calls.Add($"gain {source.EffectiveGain:0.###}");

    public void PitchChanged(AudioSource source) => Calls.Add($"pitch {source.Pitch:0.###}");
}
