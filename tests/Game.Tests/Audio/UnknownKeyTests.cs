/*
 * Checks that AudioManager answers an unknown key with null and leaves its sources as they were.
 * Two tests build an AudioManagerFixture and go through the static methods, then read the
 * fixture's manager for side effects. The last clears the statics first, so the same calls run
 * with no manager.
 */
using Tessaro.Ninja;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Audio;

[Collection(StaticsCollection.Name)]
public class UnknownKeyTests
{
    /// <summary>
    /// "intro" is a music key, played as one in the next test, so its row shows that sounds are
    /// looked up only among sounds.
    /// </summary>
    [Theory]
    [InlineData("nope")]
    [InlineData("intro")]
    [InlineData("")]
    public void A_key_missing_from_the_sound_table_plays_nothing_and_returns_none(string key)
    {
        using var fixture = new AudioManagerFixture();

        Assert.Null(AudioManager.PlaySound(key, false));
        Assert.All(fixture.Manager.soundAudioSources!, s => Assert.False(s.IsPlaying));
        Assert.Single(fixture.Manager.soundAudioSources!);
    }

    [Theory]
    [InlineData("nope")]
    [InlineData("slash")]
    public void A_key_missing_from_the_music_table_changes_nothing(string key)
    {
        using var fixture = new AudioManagerFixture();
        var intro = AudioManager.PlayMusic("intro", true);
        // Time passes before and after the failed call, so a fade it had wrongly started would
        // pull the volume away from 0.8.
        fixture.Host.StepSeconds(2.5f);

        Assert.Null(AudioManager.PlayMusic(key, true));
        fixture.Host.StepSeconds(1f);

        Assert.Same(intro, fixture.Manager.currentMusicSource);
        Assert.True(intro!.IsPlaying);
        Assert.Equal(0.8f, intro.Volume, 3);
    }

    [Fact]
    public void Without_a_manager_every_static_call_is_quietly_nothing()
    {
        GameStatics.Reset();

        Assert.Null(AudioManager.PlaySound("slash", false));
        Assert.Null(AudioManager.PlayMusic("intro", true));
        AudioManager.Mute = false;
        AudioManager.PlayMusicRandomly();
        AudioManager.PlayMusicSequentially(0);
    }
}
