/*
 * Checks how decibel parameters become linear group gains, how those gains multiply into what a
 * source plays at, and how parameters read back. A name reaches a group's volume after
 * ExposeVolume has tied the two together, so the mixer tests expose first and then call SetFloat.
 * The last test covers Decibels.FromGain, the conversion the other way.
 */
using Veltrane.Engine.Audio;

namespace Veltrane.Engine.Tests.Audio;

public class AudioMixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void An_exposed_parameter_in_decibels_sets_its_groups_linear_gain(float decibels, float gain)
    {
        // The gain is 10^(dB/20), so −20 gives 0.1. At −80 that formula would give 0.0001, which
        // still differs from 0 at four decimals, so the row shows a real cut to silence.
        var mixer = new AudioMixer();
        var bgm = mixer.AddGroup("BGM");
        mixer.ExposeVolume("BGM Volume", bgm);

        Assert.True(mixer.SetFloat("BGM Volume", decibels));

        Assert.Equal(gain, bgm.Gain, 4);
    }

    [Fact]
    public void A_sources_gain_is_its_volume_times_every_group_up_to_master()
    {
        using var fixture = new AudioFixture();
        var mixer = new AudioMixer();
        var sound = mixer.AddGroup("Sound");
        mixer.ExposeVolume("Master Volume", mixer.Master);
        mixer.ExposeVolume("Sound Volume", sound);
        fixture.Source.OutputGroup = sound;
        fixture.Source.Volume = 0.5f;

        mixer.SetFloat("Master Volume", -6.0206f);
        mixer.SetFloat("Sound Volume", -20f);
        // 0.5 from the source, 0.1 from Sound and 0.5 from Master multiply to 0.025.
        Assert.Equal(0.025f, fixture.Source.EffectiveGain, 4);

        mixer.SetFloat("Master Volume", -80f);
        Assert.Equal(0f, fixture.Source.EffectiveGain);
    }

    [Fact]
    public void An_unknown_parameter_is_refused_and_changes_nothing()
    {
        var mixer = new AudioMixer();
        mixer.ExposeVolume("Master Volume", mixer.Master);

        Assert.False(mixer.SetFloat("Master Volum", -80f));
        Assert.False(mixer.TryGetFloat("Master Volum", out float unknown));
        // A refused read still sets its out value, to 0.
        Assert.Equal(0f, unknown);
        Assert.True(mixer.TryGetFloat("Master Volume", out float master));
        Assert.Equal(0f, master);
        Assert.Equal(1f, mixer.Master.Gain);
    }

    [Theory]
    [InlineData(-80f, -80f)]
    [InlineData(-6.5f, -6.5f)]
    [InlineData(-300f, -80f)]
    [InlineData(45f, 20f)]
    public void A_parameter_reads_back_what_was_written_within_the_mixers_range(float written, float read)
    {
        var mixer = new AudioMixer();
        mixer.ExposeVolume("Master Volume", mixer.Master);

        mixer.SetFloat("Master Volume", written);

        Assert.True(mixer.TryGetFloat("Master Volume", out float value));
        // Values are clamped to −80..20, so 45 reads back as 20.
        Assert.Equal(read, value);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -80f)]
    public void A_linear_volume_converts_to_decibels_with_zero_as_silence(float gain, float decibels)
    {
        // 20·log10(gain) has no finite value at 0, so silence maps to the −80 floor.
        Assert.Equal(decibels, Decibels.FromGain(gain), 3);
    }
}
