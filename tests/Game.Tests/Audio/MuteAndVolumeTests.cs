/*
 * Covers the two ways of setting loudness: the static AudioManager.Mute, which moves the master
 * level, and VolumeControl, which turns a linear value into decibels on one named mixer parameter.
 * Each test builds an AudioManagerFixture, writes through one of them and reads the result from
 * the mixer groups or from a source's effective gain. Decibel levels run from 0 at full volume
 * down to -80 for silence.
 */
using Tessaro.Ninja;

namespace Veltrane.Game.Tests.Audio;

[Collection(StaticsCollection.Name)]
public class MuteAndVolumeTests
{
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -80f)]
    public void Mute_true_is_full_volume_and_false_is_silence(bool mute, float expectedDecibels)
    {
        using var fixture = new AudioManagerFixture();
        // Starting at -12 dB, which is neither expected result, proves that both cases really
        // write the level.
        fixture.Mixer.SetFloat(AudioManager.MasterVol, -12f);

        AudioManager.Mute = mute;

        Assert.True(fixture.Mixer.TryGetFloat(AudioManager.MasterVol, out float decibels));
        Assert.Equal(expectedDecibels, decibels);
    }

    /// <summary>
    /// The value 0.5 gives 20 * log10(0.5) = -6.0206, and 0.01 gives 20 * -2 = -40. Zero has no
    /// finite logarithm, so it is expected at the floor of -80.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.01f, -40f)]
    [InlineData(0f, -80f)]
    public void A_volume_control_writes_twenty_log10_of_its_value_in_decibels(float linear, float expectedDecibels)
    {
        using var fixture = new AudioManagerFixture();
        var control = VolumeControlOn(fixture, AudioManager.BGMVol);

        control.Volume = linear;

        Assert.Equal(expectedDecibels, fixture.BgmGroup.VolumeDecibels, 3);
        // The property is not symmetric: it takes a linear value but reads back decibels, so
        // setting 0.5 returns about -6.02.
        Assert.Equal(expectedDecibels, control.Volume, 3);
        Assert.Equal(0f, fixture.SoundGroup.VolumeDecibels);
    }

    [Fact]
    public void A_volume_control_at_zero_silences_its_group_and_only_that_group()
    {
        using var fixture = new AudioManagerFixture();
        var music = AudioManager.PlayMusic("intro", true)!;
        var sound = AudioManager.PlaySound("loop", true)!;
        // Waiting out the two-second fade-in ensures that the zero gain below comes from the group
        // and not from a source still at the start of its fade.
        fixture.Host.StepSeconds(2f);

        VolumeControlOn(fixture, AudioManager.BGMVol).Volume = 0f;

        // As a plain ratio -80 dB would still leave a factor of 0.0001, yet the gain must be
        // exactly zero, so the floor counts as complete silence.
        Assert.Equal(0f, music.EffectiveGain);
        Assert.Equal(0.5f, sound.EffectiveGain, 4);
    }

    [Fact]
    public void A_control_whose_parameter_the_mixer_lacks_reads_zero_and_writes_nothing()
    {
        using var fixture = new AudioManagerFixture();
        var control = VolumeControlOn(fixture, "Voice Volume");
        // A level of -10 makes a stray write visible, since the 0.1 set below would come out as
        // -20.
        fixture.Mixer.SetFloat(AudioManager.SoundVol, -10f);

        control.Volume = 0.1f;

        Assert.Equal(0f, control.Volume);
        Assert.Equal(-10f, fixture.SoundGroup.VolumeDecibels);
        Assert.Equal(0f, fixture.BgmGroup.VolumeDecibels);
        Assert.Equal(0f, fixture.Mixer.Master.VolumeDecibels);
        // This property tells whether a parameter name has been set, not whether the mixer knows
        // it: the unknown name counts as filled and a new control as empty.
        Assert.False(control.IsExposedParameterEmpty);
        Assert.True(new VolumeControl().IsExposedParameterEmpty);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -80f)]
    public void The_mute_toggle_of_a_volume_control_writes_the_managers_mute(bool mute, float expectedDecibels)
    {
        using var fixture = new AudioManagerFixture();
        fixture.Mixer.SetFloat(AudioManager.MasterVol, -30f);

        // The control is bound to the sound parameter, yet its toggle must move the master level.
        VolumeControlOn(fixture, AudioManager.SoundVol).ToggleMute(mute);

        Assert.Equal(expectedDecibels, fixture.Mixer.Master.VolumeDecibels);
    }

    /// <summary>
    /// The mixer and parameter are assigned after the behaviour is added, so a test may touch
    /// Volume only once this has returned.
    /// </summary>
    private static VolumeControl VolumeControlOn(AudioManagerFixture fixture, string parameter)
    {
        var control = fixture.Host.World.CreateObject("Slider").AddBehaviour<VolumeControl>();
        control.AudioMixer = fixture.Mixer;
        control.exposedParameter = parameter;
        return control;
    }
}
