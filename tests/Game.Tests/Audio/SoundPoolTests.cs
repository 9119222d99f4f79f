/*
 * Checks how AudioManager.PlaySound picks a source from its pool. A request takes the last idle
 * source in the list and adds a new one only when all are busy, and a source becomes idle when its
 * clip ends or it is stopped. The tests arrange busy and idle sources, ask for another sound and
 * compare the source returned with the pool. Each builds its own AudioManagerFixture, whose pool
 * starts with a single source, and the collection keeps users of the static manager apart.
 */
using Tessaro.Ninja;

namespace Veltrane.Game.Tests.Audio;

[Collection(StaticsCollection.Name)]
public class SoundPoolTests
{
    [Fact]
    public void Two_sounds_in_one_frame_play_on_two_sources_the_second_made_for_it()
    {
        using var fixture = new AudioManagerFixture();
        // This is the manager's own list, not a snapshot, so the source added later appears in it
        // too.
        var pool = fixture.Manager.soundAudioSources!;
        Assert.Single(pool);

        // The host is not stepped between the two calls, so the first sound is still playing when
        // the second is asked for and the pool has to grow.
        var first = AudioManager.PlaySound("slash", false);
        var second = AudioManager.PlaySound("thud", false);

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // Order counts: the new source is appended after the existing one, which the choice of the
        // last idle source depends on.
        Assert.Equal([first, second], pool);
        Assert.True(first.IsPlaying && second.IsPlaying);
        Assert.All(pool, s => Assert.Equal("Audio Source", s.SceneObject.Name));
        Assert.All(pool, s => Assert.Same(fixture.Manager.Transform, s.Transform.Parent));
        Assert.All(pool, s => Assert.Same(fixture.SoundGroup, s.OutputGroup));
    }

    [Fact]
    public void The_last_idle_source_in_the_pool_is_the_one_handed_out()
    {
        using var fixture = new AudioManagerFixture();
        // Looping sounds never end by themselves, so each call finds the pool busy and the array
        // matches the pool index for index.
        var sources = Enumerable.Range(0, 3).Select(_ => AudioManager.PlaySound("loop", true)!).ToArray();
        Assert.Equal(sources, fixture.Manager.soundAudioSources);
        sources[0].Stop();
        sources[2].Stop();

        var next = AudioManager.PlaySound("slash", false);

        // Sources 0 and 2 are both idle here. Taking index 2 shows that the last idle one wins,
        // and the count of 3 that no source was added.
        Assert.Same(sources[2], next);
        Assert.Equal(3, fixture.Manager.soundAudioSources!.Count);
    }

    [Fact]
    public void A_sound_that_has_ended_frees_its_source_for_the_next_one()
    {
        using var fixture = new AudioManagerFixture();
        var first = AudioManager.PlaySound("slash", false)!;
        // Long enough for "slash" to finish, so the source becomes idle without a call to Stop.
        fixture.Host.StepSeconds(0.6f);
        Assert.False(first.IsPlaying);

        var next = AudioManager.PlaySound("thud", false);

        Assert.Same(first, next);
        Assert.Single(fixture.Manager.soundAudioSources!);
    }

    [Fact]
    public void A_sound_plays_its_record_clip_at_the_record_volume_and_normal_pitch()
    {
        using var fixture = new AudioManagerFixture();
        var record = fixture.Manager.soundClipsRef!["loop"];
        // The only source is left stopped at double pitch, so the next sound must reuse it. A
        // pitch of 1 below then proves that PlaySound resets what the earlier use left behind.
        var leftOver = AudioManager.PlaySound("slash", false)!;
        leftOver.Stop();
        leftOver.Pitch = 2f;

        var source = AudioManager.PlaySound("loop", true)!;

        Assert.Same(leftOver, source);
        Assert.Same(record.AudioClip, source.Clip);
        Assert.Equal(0.5f, source.Volume);
        Assert.Equal(1f, source.Pitch);
        Assert.True(source.Loop);
        fixture.Host.StepSeconds(2f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_looping_sound_kept_by_its_caller_is_not_handed_out_again_until_stopped()
    {
        using var fixture = new AudioManagerFixture();
        var running = AudioManager.PlaySound("loop", true)!;
        fixture.Host.StepSeconds(1f);

        var other = AudioManager.PlaySound("slash", false);
        Assert.NotSame(running, other);

        running.Stop();
        other!.Stop();
        // Both sources are idle by now, and the later one in the pool is chosen, so the reply is
        // other and not running.
        Assert.Same(other, AudioManager.PlaySound("thud", false));
    }

    [Fact]
    public void A_record_without_a_clip_plays_nothing()
    {
        // The key exists but its record holds no clip, which is a different case from an unknown
        // key. Both the call by key and the direct call with a null clip must return null and
        // leave the pooled source idle.
        using var fixture = new AudioManagerFixture(sounds: [new ClipReference("empty", null)]);

        Assert.Null(AudioManager.PlaySound("empty", false));
        Assert.Null(fixture.Manager.PlaySound(null, false, 1f));
        Assert.False(fixture.Manager.soundAudioSources![0].IsPlaying);
    }

    [Fact]
    public void The_button_form_plays_its_key_once()
    {
        using var fixture = new AudioManagerFixture();

        fixture.Manager.PlaySoundButton("slash");

        // The button form hands no source back, so the test finds it in the pool, which must still
        // hold just the one.
        var source = Assert.Single(fixture.Manager.soundAudioSources!);
        Assert.True(source.IsPlaying);
        Assert.False(source.Loop);
        Assert.Equal("slash", source.Clip!.Name);
    }
}
