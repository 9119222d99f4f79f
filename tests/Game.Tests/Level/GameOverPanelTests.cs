/*
 * Calls the game-over panel directly in an Arena and checks what a win or a loss does to the
 * preferences, buttons, sounds, analytics events and active scene. PlayMap holds the map being
 * played and IdMap the highest one unlocked. Both must be stored before ShowWin, which works from
 * them, and the Won helper keeps that order. Restart and BackToMainMenu take effect only after a
 * step, when scene 1 is the map and scene 0 the front end.
 */
using Tessaro.Ninja;
using Veltrane.Engine.Input;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Level;

[Collection(StaticsCollection.Name)]
public class GameOverPanelTests
{
    /// <summary>
    /// A win raises the unlocked map by one up to 10, even when an older map was played: playing 2
    /// with 5 unlocked gives 6. PlayMap advances only from maps 1 and 2, and those rows offer next;
    /// the others stay on their map and offer replay.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 2, true)]
    [InlineData(2, 5, 6, 3, true)]
    [InlineData(3, 3, 4, 3, false)]
    [InlineData(9, 10, 10, 9, false)]
    public void A_win_unlocks_a_map_moves_on_only_from_the_first_two_and_offers_what_fits(int played, int unlocked, int unlockedAfter, int playAfter, bool offersNext)
    {
        using var arena = Won(played, unlocked);
        var panel = UIGameOver.instance!;
        Assert.Equal(unlockedAfter, arena.World.Preferences.GetInt(PreferenceKeys.IdMap));
        Assert.Equal(playAfter, arena.World.Preferences.GetInt(PreferenceKeys.PlayMap));
        Assert.Equal("GAME OVER!\nWin", panel.label.Text);
        Assert.True(panel.objectClear.ActiveSelf && !panel.objectDie.ActiveSelf);
        Assert.Equal(offersNext, panel.nextButton!.ActiveSelf);
        Assert.Equal(!offersNext, panel.replayButton!.ActiveSelf);
        Assert.Equal(1, arena.Sounds.Count(SoundKeys.MapClear));
    }

    /// <summary>
    /// Map 4 is the near miss that shows the request is tied to map 5.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Only_a_win_on_map_five_asks_for_a_rating(int played, bool asks)
    {
        using var arena = Won(played, played);
        Assert.Equal(asks, UIGameOver.instance!.objectRate.ActiveSelf);
    }

    [Fact]
    public void A_win_on_the_last_map_hands_over_to_the_ending_without_a_panel()
    {
        using var arena = new Arena().Ready();
        var raptor = arena.World.CreateObject("Raptor");
        // The raptor starts inactive so that ShowWin can be seen to activate it, and its
        // controller is disabled so that its own behaviour does not run in the test.
        raptor.SetActive(false);
        var raptorController = raptor.AddBehaviour<RaidRaptorController>();
        raptorController.Enabled = false;
        // The reference on the panel is what gives this scene an ending. Without it, a win on map
        // 10 shows the ordinary panel.
        UIGameOver.instance!.raptorController = raptorController;
        arena.World.Preferences.SetInt(PreferenceKeys.PlayMap, 10);
        arena.World.Preferences.SetInt(PreferenceKeys.IdMap, 10);
        var panel = UIGameOver.instance;
        panel.ShowWin();
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.True(raptor.ActiveSelf);
        Assert.True(GameSetting.isTrailer);
        Assert.Equal(0, arena.Sounds.Count(SoundKeys.MapClear));
        // Both numbers stay at 10, as there is no map beyond it to unlock or move to.
        Assert.Equal(10, arena.World.Preferences.GetInt(PreferenceKeys.IdMap));
        Assert.Equal(10, arena.World.Preferences.GetInt(PreferenceKeys.PlayMap));
    }

    [Fact]
    public void Without_an_ending_in_the_scene_the_last_map_s_win_shows_the_panel()
    {
        using var arena = Won(10, 10);
        Assert.True(UIGameOver.instance!.SceneObject.ActiveSelf);
        Assert.False(GameSetting.isTrailer);
        Assert.Equal(10, arena.World.Preferences.GetInt(PreferenceKeys.IdMap));
    }

    [Fact]
    public void After_a_first_win_restart_plays_the_next_map_and_says_so()
    {
        using var arena = Won(1, 1);
        UIGameOver.instance!.Restart();
        // The win has already moved PlayMap from 1 to 2, so the replay event carries the new
        // number.
        Assert.Contains(Events(arena), e => e.Contains("Map_2_Replay", StringComparison.Ordinal));
        arena.Step();
        Assert.Equal(1, arena.World.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void A_loss_then_quit_goes_to_the_front_end_says_so_and_writes_nothing()
    {
        using var arena = new Arena().Ready();
        var preferences = arena.World.Preferences;
        preferences.SetInt(PreferenceKeys.PlayMap, 7);
        preferences.SetInt(PreferenceKeys.IdMap, 7);
        var panel = UIGameOver.instance!;
        panel.ShowLose();
        // A second call must change nothing: the label and the die object still show a single
        // loss.
        panel.ShowLose();
        Assert.Equal("GAME OVER!\nLose", panel.label.Text);
        Assert.True(panel.objectDie.ActiveSelf && !panel.objectClear.ActiveSelf);

        panel.BackToMainMenu();
        arena.Step();

        Assert.Equal(0, arena.World.Scenes.ActiveBuildIndex);
        Assert.Contains(Events(arena), e => e.Contains("Map_7_Quit", StringComparison.Ordinal));
        // A loss unlocks nothing and does not move on, so both values are still the 7 stored
        // above.
        Assert.Equal((7, 7), (preferences.GetInt(PreferenceKeys.PlayMap), preferences.GetInt(PreferenceKeys.IdMap)));
    }

    /// <summary>
    /// Enter takes the selected button, which tries again. Right moves to the quit button and Space
    /// presses it, while Escape and Backspace quit without moving the selection.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Enter }, 1, "Map_3_Replay")]
    [InlineData(new[] { Key.Right, Key.Space }, 0, "Map_3_Quit")]
    [InlineData(new[] { Key.Escape }, 0, "Map_3_Quit")]
    [InlineData(new[] { Key.Backspace }, 0, "Map_3_Quit")]
    public void After_a_loss_the_keys_try_again_or_go_back_to_map_select(Key[] keys, int scene, string analyticsEvent)
    {
        using var arena = new Arena().Ready();
        arena.World.Preferences.SetInt(PreferenceKeys.PlayMap, 3);
        UIGameOver.instance!.ShowLose();
        // One Tab comes before the keys under test; after it, Enter must still replay and Right
        // must still reach quit.
        arena.Tap(Key.Tab);
        arena.Step();

        foreach (var key in keys)
        {
            arena.Tap(key);
            arena.Step();
        }

        Assert.Equal(scene, arena.World.Scenes.ActiveBuildIndex);
        Assert.Contains(Events(arena), e => e.Contains(analyticsEvent, StringComparison.Ordinal));
    }

    /// <summary>
    /// The returned arena belongs to the caller, which disposes it with using.
    /// </summary>
    private static Arena Won(int played, int unlocked)
    {
        var arena = new Arena().Ready();
        arena.World.Preferences.SetInt(PreferenceKeys.PlayMap, played);
        arena.World.Preferences.SetInt(PreferenceKeys.IdMap, unlocked);
        UIGameOver.instance!.ShowWin();
        return arena;
    }

    /// <summary>
    /// Keeps only log lines that contain a quoted "event" key, so ordinary messages cannot satisfy
    /// the analytics checks.
    /// </summary>
    private static List<string> Events(Arena arena) =>
        arena.Host.LogSink.Messages.Where(m => m.Contains("\"event\"", StringComparison.Ordinal)).ToList();
}
