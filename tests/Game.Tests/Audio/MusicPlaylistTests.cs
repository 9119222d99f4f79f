/*
 * Drives the manager's sequential and random playlists by stepping a headless host past the
 * lengths of short clips, then reads the current music source. Most cases use the fixture's
 * catalogue of intro (4 s), menu (3 s) and battle (5 s), in that order. The last case builds two
 * scenes by hand to see what happens to a running playlist when its scene is unloaded.
 */
using Tessaro.Ninja;
using Veltrane.Engine;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Scene;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Audio;

[Collection(StaticsCollection.Name)]
public class MusicPlaylistTests
{
    private static string? Playing(AudioManagerFixture fixture) => fixture.Manager.currentMusicSource?.Clip?.Name;

    [Fact]
    public void Sequential_music_from_an_index_equal_to_the_entry_count_starts_at_the_first_entry()
    {
        using var fixture = new AudioManagerFixture();

        // The valid indexes are 0 to 2, so 3 is one past the end and must wrap to "intro".
        AudioManager.PlayMusicSequentially(3);

        Assert.Equal("intro", Playing(fixture));
        Assert.False(fixture.Manager.currentMusicSource!.Loop);
    }

    [Fact]
    public void Sequential_music_plays_each_entry_once_through_and_wraps_to_the_first()
    {
        using var fixture = new AudioManagerFixture();

        AudioManager.PlayMusicSequentially(1);
        Assert.Equal("menu", Playing(fixture));

        fixture.Host.StepSeconds(3.1f);
        Assert.Equal("battle", Playing(fixture));

        // Battle starts about 3 s in and lasts 5 s, so the clock at 8.1 s is just past its end.
        fixture.Host.StepSeconds(5f);
        Assert.Equal("intro", Playing(fixture));
        var intro = fixture.Manager.currentMusicSource!;

        fixture.Host.StepSeconds(2.5f);
        Assert.True(intro.IsPlaying);
        Assert.Equal(0.8f, intro.Volume, 4);
    }

    [Fact]
    public void Random_music_plays_an_entry_looping_and_picks_again_after_its_length()
    {
        using var fixture = new AudioManagerFixture();
        string[] keys = ["intro", "menu", "battle"];

        AudioManager.PlayMusicRandomly();
        var first = fixture.Manager.currentMusicSource!;
        Assert.Contains(first.Clip!.Name, keys);
        Assert.True(first.Loop);

        fixture.Host.StepSeconds(first.Clip.Length + 0.1f);

        var second = fixture.Manager.currentMusicSource!;
        // The sources are compared, not the clips, because a random pick may land on the same
        // entry twice.
        Assert.NotSame(first, second);
        Assert.Contains(second.Clip!.Name, keys);
        Assert.True(second.Loop);
    }

    [Fact]
    public void A_playlist_ends_with_its_scene_and_does_not_drive_the_next_scenes_manager()
    {
        GameStatics.Reset();
        static void Scene(World world) => world.BuildBatch(() =>
            world.CreateObject("Audio Manager").AddBehaviour<AudioManager>().musicClips =
                [AudioManagerFixture.Record("intro", 1f), AudioManagerFixture.Record("menu", 1f)]);
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            Scenes = [new SceneDefinition(0, "front", Scene), new SceneDefinition(1, "gameplay", Scene)],
        });
        host.Step();
        AudioManager.PlayMusicSequentially(0);
        AudioManager.PlayMusicRandomly();

        host.World.Scenes.Load(1);
        // Three seconds outlast the 1 s clips, so a playlist that survived the load would have
        // started music on the new manager by now.
        host.StepSeconds(3f);

        Assert.Null(AudioManager.instance!.currentMusicSource);
        GameStatics.Reset();
    }
}
