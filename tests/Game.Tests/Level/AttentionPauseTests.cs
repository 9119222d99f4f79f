/*
 * Covers when a lost window focus or gamepad pauses a running map. The tests feed PlayerAttention
 * by hand through Report and then step, so that the pause menu can react. What counts is the
 * change from present to absent, so a test that expects a loss reports a baseline and steps before
 * it reports the drop.
 */
using Tessaro.Ninja;
using Veltrane.Engine.Input;
using Veltrane.Engine.Platform.Display;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Level;

[Collection(StaticsCollection.Name)]
public class AttentionPauseTests
{
    /// <summary>
    /// Each row drops one of the two and keeps the other, so either loss must be enough alone.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Losing_the_focus_or_the_gamepad_pauses_the_map_until_the_player_resumes(bool focusedAfter, bool gamepadAfter)
    {
        using var arena = new Arena().Ready();
        var menu = arena.World.FindFirst<PauseMenu>()!;
        var attention = arena.World.GetSystem<PlayerAttention>();
        attention.Report(focused: true, gamepadConnected: true);
        arena.Step();

        attention.Report(focusedAfter, gamepadAfter);
        arena.Step();
        Assert.True(menu.IsOpen && GameSetting.IsPause);
        Assert.Equal(0f, arena.World.Clock.TimeScale);

        // Getting both back does not resume the map, even after 30 frames; it takes the player's
        // Escape.
        attention.Report(focused: true, gamepadConnected: true);
        arena.Step(30);
        Assert.True(menu.IsOpen && GameSetting.IsPause);

        arena.Tap(Key.Escape);
        arena.Step(10);
        Assert.False(menu.IsOpen || GameSetting.IsPause);
        Assert.Equal(1f, arena.World.Clock.TimeScale);
    }

    [Fact]
    public void A_focus_lost_after_the_ninja_died_does_not_pause()
    {
        using var arena = new Arena().Ready();
        var menu = arena.World.FindFirst<PauseMenu>()!;
        var attention = arena.World.GetSystem<PlayerAttention>();
        attention.Report(focused: true, gamepadConnected: false);
        arena.Ninja.ReceiveDamage(1000f, false, false, 0f, 0f);
        // The death gets its own frame first, so the loss of focus meets a ninja that is already
        // dead.
        arena.Step();

        attention.Report(focused: false, gamepadConnected: false);
        arena.Step(5);

        Assert.False(menu.IsOpen || GameSetting.IsPause);
    }

    [Fact]
    public void A_focus_lost_in_the_front_end_does_not_pause_the_next_map()
    {
        using var arena = new Arena().Ready();
        arena.World.FindFirst<PauseMenu>()!.BackToMapSelect();
        arena.Step();
        var attention = arena.World.GetSystem<PlayerAttention>();
        attention.Report(focused: true, gamepadConnected: false);
        arena.Step();
        attention.Report(focused: false, gamepadConnected: false);
        arena.Step();
        Assert.False(GameSetting.IsPause);

        // The loss was reported while no map was running. It must not stay pending and pause the
        // map loaded here.
        arena.World.Scenes.Load(1);
        arena.Step(5);

        Assert.False(arena.World.FindFirst<PauseMenu>()!.IsOpen || GameSetting.IsPause);
    }

    [Fact]
    public void A_window_that_opens_without_the_focus_and_a_gamepad_plugged_in_later_do_not_pause()
    {
        using var arena = new Arena().Ready();
        var attention = arena.World.GetSystem<PlayerAttention>();
        attention.Report(focused: false, gamepadConnected: false);
        arena.Step();
        // The first report already lacks both, and this one only adds the gamepad. Neither is a
        // drop, so Losses stays 0.
        attention.Report(focused: false, gamepadConnected: true);
        arena.Step();

        Assert.Equal(0, attention.Losses);
        Assert.False(arena.World.FindFirst<PauseMenu>()!.IsOpen || GameSetting.IsPause);
    }
}
