/*
 * Checks what AudioManager builds when it is set up from its clip lists: the static instance, one
 * audio source for sounds and one for music, and a lookup table for each list. AudioManagerFixture
 * fills the manager's fields in a batch, so the set-up has run by the time a test looks at it.
 * Sounds are tabled before music, so a fault in the first list also decides what happens to the
 * second. PlaySound and PlayMusic return null when their key cannot be found.
 */
using Tessaro.Ninja;
using Veltrane.Engine.Services;

namespace Veltrane.Game.Tests.Audio;

/// <summary>
/// The tests share the static AudioManager.instance, and xUnit does not run tests of one collection
/// in parallel with each other.
/// </summary>
[Collection(StaticsCollection.Name)]
public class AudioSetupTests
{
    private static ClipReference R(string key) => AudioManagerFixture.Record(key, 1f);

    [Fact]
    public void Set_up_claims_the_instance_makes_one_source_per_pool_and_tables_of_the_same_records()
    {
        using var fixture = new AudioManagerFixture();
        var manager = fixture.Manager;

        Assert.Same(manager, AudioManager.instance);
        Assert.Same(manager, AudioManager.Instance);
        var sound = Assert.Single(manager.soundAudioSources!);
        var music = Assert.Single(manager.musicAudioSources!);
        Assert.Same(fixture.SoundGroup, sound.OutputGroup);
        Assert.Same(fixture.BgmGroup, music.OutputGroup);
        Assert.Equal(["Audio Source", "Audio Source"], manager.Transform.Children.Select(c => c.SceneObject.Name));
        // Same instead of Equal: the tables must hold the very records of the lists, not copies.
        Assert.All(manager.soundClips!, r => Assert.Same(r, manager.soundClipsRef![r.Key]));
        Assert.All(manager.musicClips!, r => Assert.Same(r, manager.musicClipsRef![r.Key]));
    }

    [Fact]
    public void A_duplicate_sound_key_stops_the_set_up_there_with_an_error_and_leaves_the_music_table_unbuilt()
    {
        // The repeated "a" is the third record, so "a" and "b" are already in the table and "c" is
        // never reached.
        using var fixture = new AudioManagerFixture(sounds: [R("a"), R("b"), R("a"), R("c")]);
        var manager = fixture.Manager;

        Assert.Equal(["a", "b"], manager.soundClipsRef!.Keys);
        // The music list itself is sound, but its table comes after the sounds and is never begun,
        // so "intro" cannot be played.
        Assert.Null(manager.musicClipsRef);
        Assert.Null(AudioManager.PlaySound("c", false));
        Assert.Null(AudioManager.PlayMusic("intro", true));
        Assert.NotNull(AudioManager.PlaySound("b", false));
        var error = Assert.Single(fixture.Host.LogSink.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal("AudioManager: the key \"a\" appears twice in soundClips; the audio set-up stops there.", error.Message);
    }

    [Fact]
    public void A_duplicate_music_key_keeps_the_music_before_it_and_the_whole_sound_table()
    {
        using var fixture = new AudioManagerFixture(music: [R("intro"), R("menu"), R("menu"), R("boss")]);
        var manager = fixture.Manager;

        Assert.Equal(3, manager.soundClipsRef!.Count);
        // The records before the repeated key stay usable, while "boss" after it is lost. The
        // sound table was finished earlier and keeps its three default records.
        Assert.Equal(["intro", "menu"], manager.musicClipsRef!.Keys);
        Assert.Null(AudioManager.PlayMusic("boss", true));
        Assert.Contains(fixture.Host.LogSink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("\"menu\" appears twice in musicClips"));
    }

    [Fact]
    public void An_empty_list_leaves_its_table_unbuilt_and_its_lookups_find_nothing()
    {
        // An empty list is not an error, unlike a duplicate key: the table stays null, lookups
        // return null, and the set-up goes on to the music.
        using var fixture = new AudioManagerFixture(sounds: []);

        Assert.Null(fixture.Manager.soundClipsRef);
        Assert.Null(AudioManager.PlaySound("slash", false));
        Assert.NotNull(fixture.Manager.musicClipsRef);
        Assert.DoesNotContain(fixture.Host.LogSink.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_manager_of_the_scene_made_last_is_the_one_in_use()
    {
        using var first = new AudioManagerFixture();
        var second = first.Host.World.CreateObject("Other Manager").AddBehaviour<AudioManager>();

        Assert.Same(second, AudioManager.instance);
        // The first manager does know "slash". The null shows that the static call goes to the
        // second one, which was given no clips.
        Assert.Null(AudioManager.PlaySound("slash", false));
    }
}
