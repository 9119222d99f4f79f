/*
 * Follows source volumes through the fades that AudioManager.PlayMusic starts, by stepping a
 * headless host through time. A new source starts at zero and climbs to its entry's volume (0.8
 * for "intro", 0.6 for "menu", 0.7 for "battle") while the previous one sinks to zero and stops.
 * Each test builds its own AudioManagerFixture, and the collection keeps tests that share the
 * static manager from overlapping.
 */
using Tessaro.Ninja;

namespace Veltrane.Game.Tests.Audio;

[Collection(StaticsCollection.Name)]
public class MusicCrossFadeTests
{
    [Fact]
    public void A_music_change_cross_fades_linearly_over_two_seconds_and_stops_the_old_source()
    {
        using var fixture = new AudioManagerFixture();
        var intro = AudioManager.PlayMusic("intro", true)!;
        // Three seconds outlasts the two-second fade-in, so the change below starts from a steady
        // 0.8.
        fixture.Host.StepSeconds(3f);
        Assert.Equal(0.8f, intro.Volume, 4);

        var menu = AudioManager.PlayMusic("menu", true)!;

        Assert.NotSame(intro, menu);
        Assert.Same(menu, fixture.Manager.currentMusicSource);
        Assert.Equal(0f, menu.Volume);
        Assert.Equal(0.8f, intro.Volume, 4);

        fixture.Host.StepSeconds(1f);
        // Halfway through the fade each source is at half its volume: 0.6 * 0.5 = 0.3 coming in
        // and 0.8 * 0.5 = 0.4 going out.
        Assert.Equal(0.3f, menu.Volume, 3);
        Assert.Equal(0.4f, intro.Volume, 3);
        Assert.True(intro.IsPlaying);

        fixture.Host.StepSeconds(1f);
        Assert.Equal(0.6f, menu.Volume, 4);
        Assert.Equal(0f, intro.Volume, 4);
        Assert.False(intro.IsPlaying);
        Assert.True(menu.IsPlaying);
        Assert.Same(fixture.BgmGroup, menu.OutputGroup);
    }

    [Fact]
    public void The_first_music_of_a_scene_fades_in_from_silence_with_nothing_to_fade_out()
    {
        using var fixture = new AudioManagerFixture();

        var intro = AudioManager.PlayMusic("intro", true)!;

        // With nothing playing yet, the manager uses the source already at the head of its list.
        Assert.Same(fixture.Manager.musicAudioSources![0], intro);
        Assert.Equal(0f, intro.Volume);
        fixture.Host.StepSeconds(1f);
        Assert.Equal(0.4f, intro.Volume, 3);
        fixture.Host.StepSeconds(1f);
        Assert.Equal(0.8f, intro.Volume, 4);
        Assert.True(intro.IsPlaying);
    }

    [Fact]
    public void Asking_for_the_music_already_playing_starts_it_again_on_another_source()
    {
        using var fixture = new AudioManagerFixture();
        var first = AudioManager.PlayMusic("battle", true)!;
        fixture.Host.StepSeconds(2.5f);

        var again = AudioManager.PlayMusic("battle", true)!;

        Assert.NotSame(first, again);
        Assert.Same(first.Clip, again.Clip);
        // A position of zero shows that the clip starts over instead of carrying on from where the
        // first source stands.
        Assert.Equal(0f, again.Time);
        fixture.Host.StepSeconds(2f);
        Assert.False(first.IsPlaying);
        Assert.Equal(0.7f, again.Volume, 4);
    }

    [Fact]
    public void A_fade_of_zero_starts_the_music_at_its_volume_and_leaves_the_old_music_alone()
    {
        using var fixture = new AudioManagerFixture();
        var intro = AudioManager.PlayMusic("intro", true)!;
        fixture.Host.StepSeconds(2f);
        var clip = fixture.Manager.musicClipsRef!["menu"].AudioClip;

        // Passing the clip itself bypasses the entry's volume, so the 0.5 given here applies and
        // not the 0.6 of "menu". Although intro is handed in, a zero fade neither lowers nor stops
        // it.
        var menu = fixture.Manager.PlayMusic(clip, 0f, intro, false, 0.5f)!;

        Assert.Equal(0.5f, menu.Volume);
        Assert.False(menu.Loop);
        // Two seconds is the length of the usual fade, enough for an unwanted fade-out of intro to
        // show.
        fixture.Host.StepSeconds(2f);
        Assert.True(intro.IsPlaying);
        Assert.Equal(0.8f, intro.Volume, 4);
    }
}
