using Veltrane.Engine.Audio;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// Binds a settings slider or toggle to one exposed parameter of the mixer. The slider's linear 0 to 1 becomes
/// 20 × log10(value) decibels; 0, whose logarithm has no floor, writes −80 dB, the mixer's silence.
/// </summary>
public sealed class VolumeControl : Behaviour
{
    public AudioMixer? audioMixer;
    public string exposedParameter = string.Empty;
    public List<string> exposedParameters = [];
    public float previousVolume;

    public AudioMixer? AudioMixer
    {
        get => audioMixer;
        set => audioMixer = value;
    }

    public bool IsExposedParameterEmpty => string.IsNullOrEmpty(exposedParameter);

    /// <summary>Writes a linear volume; reads back the parameter in decibels as the mixer holds it (0 when it has no such parameter).</summary>
    public float Volume
    {
        get => audioMixer is not null && audioMixer.TryGetFloat(exposedParameter, out float decibels) ? decibels : 0f;
        set => audioMixer?.SetFloat(exposedParameter, ToDecibels(value));
    }

    /// <summary>20 × log10 of a linear volume, held at −80 dB (silence) for 0 and below.</summary>
    public static float ToDecibels(float linear) => Decibels.FromGain(linear);

    public void ToggleMute(bool mute) => AudioManager.Mute = mute;
}
