/*
 * Checks audio whose clips are synthesized after the game has started, from the library's delivery
 * through to AudioManager playing them. Most tests ask for a key first, deliver its clip with
 * Arrive, and then step the host so that the running world can take it up. The last two tests use
 * ClipLibrary.Synthesizing, where the library runs the recipes itself, and look at their order and
 * at failures. The constructor and Dispose reset the game's statics around each test, since the
 * manager is reached through a static instance.
 */
using Tessaro.Ninja;
using Veltrane.Content.Audio.Library;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Services;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Audio;

/// <summary>Clips that arrive while the game runs: silence until they do, and the music asked for early starts then.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ClipArrivalTests : IDisposable
{
    private static readonly ClipRecipe[] Recipes =
    [
        Recipe("swish", ClipKind.Sound),
        Recipe("thud", ClipKind.Sound),
        Recipe(SoundKeys.MainMenuMusic, ClipKind.Music) with { Volume = 0.6f },
        Recipe(SoundKeys.MobBattleMusic, ClipKind.Music) with { Volume = 0.5f },
    ];

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so deliveries to this library do not
    /// carry over, although the recipes are shared.
    /// </summary>
    private readonly ClipLibrary _library = new(Recipes);
    private readonly HeadlessHost _host = new();

    public ClipArrivalTests()
    {
        // The reset has to come before the manager is added, or it would wipe the instance the
        // tests rely on.
        GameStatics.Reset();
        new GameAudio(_library, new GameMixer()).AddAudioManager(_host.World);
    }

    public void Dispose()
    {
        // The world goes first, so that nothing in it is still running when the statics are
        // cleared.
        _host.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void A_sound_not_made_yet_plays_nothing_with_one_debug_line_and_plays_once_it_arrives()
    {
        for (int i = 0; i < 5; i++)
        {
            Assert.Null(AudioManager.PlaySound("swish", false));
            Assert.Null(AudioManager.PlaySound("thud", true));
            _host.Step();
        }

        Assert.All(AudioManager.instance!.soundAudioSources!, s => Assert.False(s.IsPlaying));
        // Ten requests for two keys were made over five frames, yet one line is expected, so that
        // a missing clip does not flood the log.
        Assert.Single(_host.LogSink.Lines, l => l.Message.Contains("no clip yet", StringComparison.Ordinal));
        Assert.All(_host.LogSink.Lines, l => Assert.True(l.Level <= LogLevel.Info, l.Message));

        Arrive("swish");
        _host.Step();

        var swish = AudioManager.PlaySound("swish", false);
        Assert.True(swish is { IsPlaying: true, Clip.Name: "swish" });
        // "thud" was never delivered, so the arrival of one clip must not make another key
        // playable.
        Assert.Null(AudioManager.PlaySound("thud", false));
    }

    [Fact]
    public void Music_asked_for_before_its_clip_is_made_starts_when_it_arrives_and_fades_in()
    {
        Assert.Null(AudioManager.PlayMusic(SoundKeys.MobBattleMusic, true));
        _host.StepSeconds(1f);
        Assert.Null(AudioManager.instance!.currentMusicSource);

        Arrive(SoundKeys.MobBattleMusic);
        _host.Step(2);

        var music = AudioManager.instance.currentMusicSource;
        Assert.True(music is { IsPlaying: true, Loop: true, Clip.Name: SoundKeys.MobBattleMusic });
        // Long enough for the fade to finish, after which the volume is the 0.5 given in the
        // recipe.
        _host.StepSeconds(2.5f);
        Assert.Equal(0.5f, music.Volume, 4);
    }

    [Fact]
    public void Music_asked_for_early_gives_way_to_music_asked_for_after_it()
    {
        Arrive(SoundKeys.MainMenuMusic);
        _host.Step();

        // The battle music has no clip yet and stays pending, while the menu music can start at
        // once. The later request must cancel the pending one, or the arrival below would replace
        // the menu music.
        AudioManager.PlayMusic(SoundKeys.MobBattleMusic, true);
        var menu = AudioManager.PlayMusic(SoundKeys.MainMenuMusic, true);
        Arrive(SoundKeys.MobBattleMusic);
        // Three seconds leave time for a wrongly started track to take over, so the checks below
        // would notice it.
        _host.StepSeconds(3f);

        Assert.Same(menu, AudioManager.instance!.currentMusicSource);
        Assert.Equal(SoundKeys.MainMenuMusic, menu!.Clip!.Name);
        Assert.Single(AudioManager.instance.musicAudioSources!, s => s.IsPlaying);
    }

    [Fact]
    public void The_scene_music_of_the_front_end_starts_when_its_clip_arrives()
    {
        // The constructor has already set up a manager in its own world. This test builds a second
        // world, whose scene brings its own manager, so the statics are cleared again.
        GameStatics.Reset();
        var library = new ClipLibrary(Recipes);
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = FrontEndScene.BuildIndex,
            Scenes = [FrontEndScene.Create(new GameAudio(library, new GameMixer()), Frontend.FrontEnd.Maps, new GameplaySceneOptions { Maps = Frontend.FrontEnd.Maps })],
        });
        host.World.Preferences.SetString(GameSetting.FirtOpen, "ok");
        host.StepSeconds(1f);
        Assert.Null(AudioManager.instance!.currentMusicSource);

        library.Deliver(ClipSynthesizer.Synthesize(Recipes.Single(r => r.Key == SoundKeys.MainMenuMusic)));
        host.Step(2);

        Assert.True(AudioManager.instance.currentMusicSource is { IsPlaying: true, Clip.Name: SoundKeys.MainMenuMusic });
    }

    [Fact]
    public void Nothing_is_made_before_the_synthesis_is_started_and_the_clips_needed_first_are_all_made_before_the_others()
    {
        // Recipes may run on other threads than the test's, so the log has to accept entries from
        // several at once.
        var events = new System.Collections.Concurrent.ConcurrentQueue<string>();
        bool started = false;
        ClipRecipe Noting(string key) => new(key, ClipKind.Sound, _ =>
        {
            // The volatile read pairs with the volatile write in the test, so a recipe on another
            // thread sees the flag. One that runs too soon logs itself as "early".
            events.Enqueue(Volatile.Read(ref started) ? $"start {key}" : $"early {key}");
            events.Enqueue($"end {key}");
            return [0f, 0.5f, 0f];
        });
        // The menu clips are mixed in between the others, so working through the list in its given
        // order would fail the test.
        ClipRecipe[] recipes = [Noting("later1"), Noting("menu1"), Noting("later2"), Noting("menu2"), Noting("later3")];
        var library = ClipLibrary.Synthesizing(recipes, ["menu1", "menu2"]);

        // SpinUntil returns false when the time runs out, so this passes if no recipe has run
        // within 200 milliseconds.
        Assert.False(SpinWait.SpinUntil(() => !events.IsEmpty, TimeSpan.FromMilliseconds(200)));
        Assert.Equal(0, library.ArrivedCount);

        // The flag must be set before the start. In the other order a recipe that began promptly
        // could be logged as early.
        Volatile.Write(ref started, true);
        library.StartSynthesis();
        library.WaitForAll();

        var order = events.ToList();
        Assert.DoesNotContain(order, e => e.StartsWith("early", StringComparison.Ordinal));
        // The two menu clips may finish in either order, so the later of their ends is the point
        // after which the others may start.
        int lastMenuEnd = Math.Max(order.IndexOf("end menu1"), order.IndexOf("end menu2"));
        Assert.All(["later1", "later2", "later3"], key => Assert.True(order.IndexOf($"start {key}") > lastMenuEnd, $"{key} started before the menu's clips were made"));
        Assert.Equal(recipes.Length, library.ArrivedCount);
    }

    [Fact]
    public void A_synthesis_that_fails_is_rethrown_to_a_waiting_run_and_logged_once_in_a_running_one()
    {
        GameStatics.Reset();
        ClipRecipe[] recipes = [Recipe("fine", ClipKind.Sound), new("broken", ClipKind.Sound, _ => throw new InvalidDataException("bad recipe"))];
        var library = ClipLibrary.Synthesizing(recipes, []);

        // StartSynthesis is not called here, yet the wait is expected to surface the recipe's own
        // exception.
        Assert.Throws<InvalidDataException>(() => library.WaitForAll());

        using var host = new HeadlessHost();
        new GameAudio(library, new GameMixer()).AddAudioManager(host.World);
        // The failure happened before this world existed, and it must still be reported here, once
        // over three frames. The good clip of the same library stays playable.
        host.Step(3);
        Assert.NotNull(AudioManager.PlaySound("fine", false));
        Assert.Null(AudioManager.PlaySound("broken", false));
        Assert.Single(host.LogSink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("bad recipe", StringComparison.Ordinal));
    }

    /// <summary>
    /// Four fixed samples are enough, since the tests look at which clip plays and not at its
    /// sound. Music loops and sounds do not.
    /// </summary>
    private static ClipRecipe Recipe(string key, ClipKind kind) => new(key, kind, _ => [0f, 0.5f, -0.5f, 0f]) { Loops = kind == ClipKind.Music };

    /// <summary>
    /// Synthesizes on the calling thread, so the clip has been handed to the library when this
    /// returns. Single throws if a key is not in Recipes, which catches a mistyped one.
    /// </summary>
    private void Arrive(string key) => _library.Deliver(ClipSynthesizer.Synthesize(Recipes.Single(r => r.Key == key)));
}
