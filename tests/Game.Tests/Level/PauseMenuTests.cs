/*
 * Drives the pause panel in a stepped arena and reads the two things a pause must control: the
 * world clock's TimeScale and the static GameSetting.IsPause. A test readies an Arena, fetches the
 * panel through Menu, opens it by key or by call, and then resumes, restarts or goes back to map
 * select. Several tests slow the clock first, because the panel has to work on top of a slow
 * motion that is already running and may still want to write to the clock.
 */
using Tessaro.Ninja;
using Veltrane.Engine.Input;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Level;

/// <summary>
/// GameSetting.IsPause is static, and xUnit runs the classes of one collection one after another,
/// so no other class of this collection can change it in the middle of a test.
/// </summary>
[Collection(StaticsCollection.Name)]
public class PauseMenuTests
{
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void The_key_stops_the_world_behind_the_panel_and_again_lets_it_go_on(Key key)
    {
        using var arena = new Arena().Ready();
        var menu = Menu(arena);
        // D stays held through the whole test. The ninja is therefore moving when the pause comes,
        // and a standing one would keep its position whether or not time had stopped.
        arena.Keys.Hold(Key.D);
        arena.Step(10);
        arena.Tap(key);
        // Read after the tap, so movement during the tap itself does not count; the thirty frames
        // that follow must add nothing, hence the exact comparison.
        float stoppedAt = arena.Ninja.Position.Z;
        arena.Step(30);

        Assert.True(menu.IsOpen && GameSetting.IsPause);
        Assert.Equal(0f, arena.World.Clock.TimeScale);
        Assert.Equal(stoppedAt, arena.Ninja.Position.Z);

        // With D still down, the ninja has to run on without a new key press.
        arena.Tap(key);
        arena.Step(10);
        Assert.False(menu.IsOpen || GameSetting.IsPause);
        Assert.Equal(1f, arena.World.Clock.TimeScale);
        Assert.True(arena.Ninja.Position.Z > stoppedAt);
    }

    [Fact]
    public void Resuming_gives_back_the_slow_motion_that_was_running()
    {
        using var arena = new Arena().Ready();
        var menu = Menu(arena);
        // A scale other than 1 tells restoring the earlier value apart from simply writing full
        // speed.
        arena.World.Clock.TimeScale = 0.5f;
        menu.Open();
        menu.Resume();
        Assert.Equal(0.5f, arena.World.Clock.TimeScale);
    }

    [Fact]
    public void A_pause_in_the_ground_wave_s_slow_motion_holds_time_still_and_after_it_time_comes_back_to_full_speed()
    {
        using var arena = new Arena().Ready();
        var menu = Menu(arena);
        arena.Tap(Key.Digit3);
        // The pattern is false for null as well, so the wait also covers frames before the slow
        // motion object exists.
        arena.StepUntil(() => arena.Ninja.skill3SlowMo is { IsActive: true });
        arena.Step(3);
        arena.Tap(Key.Escape);
        // The slow motion is still unfinished here, so sixty frames at zero show that it does not
        // write its own scale over the pause.
        arena.Step(60);
        Assert.True(menu.IsOpen);
        Assert.Equal(0f, arena.World.Clock.TimeScale);

        arena.Tap(Key.Escape);
        // Both conditions are needed before the clock is read: while the skill or its slow motion
        // still runs, a scale below 1 would be right.
        arena.StepUntil(() => arena.Ninja.CurrentState == State.Idle && arena.Ninja.skill3SlowMo is { IsActive: false });
        Assert.Equal(1f, arena.World.Clock.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_from_the_pause_panel_in_the_ground_wave_s_slow_motion_leaves_time_at_full_speed(bool restart)
    {
        using var arena = new Arena().Ready();
        var menu = Menu(arena);
        arena.Tap(Key.Digit3);
        arena.StepUntil(() => arena.Ninja.skill3SlowMo is { IsActive: true });
        arena.Step(3);
        arena.Tap(Key.Escape);
        if (restart)
        {
            menu.Restart();
        }
        else
        {
            menu.BackToMapSelect();
        }

        // The long run after leaving gives an abandoned slow motion time to touch the clock before
        // the value is read.
        arena.Step(120);
        Assert.Equal(1f, arena.World.Clock.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_from_the_pause_panel_during_the_boss_s_slow_motion_death_leaves_the_next_scene_at_full_speed(bool restart)
    {
        using var arena = Enemies.BossArena.Open();
        var demon = Enemies.BossArena.SpawnDemon(arena, 6f);
        var menu = Menu(arena);
        // A blow of the demon's whole maxHP kills it at once. The range check below proves that
        // its slow motion is under way when the panel opens; without it the test could pass with
        // nothing to undo.
        demon.ReceiveDamage(demon.maxHP, false, false, 0f, 0f);
        arena.Step(20);
        Assert.InRange(arena.World.Clock.TimeScale, 0.25f, 0.99f);
        menu.Open();
        if (restart)
        {
            menu.Restart();
        }
        else
        {
            menu.BackToMapSelect();
        }

        // Every frame's scale is kept, not just the last, since a late write from the death
        // sequence could be gone again by the end.
        var scales = new List<float>();
        for (int frame = 0; frame < 150; frame++)
        {
            arena.Step();
            scales.Add(arena.World.Clock.TimeScale);
        }

        Assert.All(scales, scale => Assert.Equal(1f, scale));
    }

    [Fact]
    public void There_is_no_pause_once_the_ninja_is_dead()
    {
        using var arena = new Arena().Ready();
        var menu = Menu(arena);
        arena.Ninja.ReceiveDamage(1000f, false, false, 0f, 0f);
        arena.Tap(Key.Escape);
        Assert.False(menu.IsOpen);
        Assert.False(GameSetting.IsPause);
    }

    [Theory]
    [InlineData(true, 1, "Map_4_Replay")]
    [InlineData(false, 0, "Map_4_Quit")]
    public void Restart_and_map_select_leave_with_the_clock_running_again(bool restart, int scene, string analyticsEvent)
    {
        using var arena = new Arena().Ready();
        // The chosen map's number goes into the event name, so 4 gives Map_4_Replay or Map_4_Quit.
        arena.World.Preferences.SetInt(PreferenceKeys.PlayMap, 4);
        var menu = Menu(arena);
        menu.Open();
        if (restart)
        {
            menu.Restart();
        }
        else
        {
            menu.BackToMapSelect();
        }

        // The scene change needs a frame to take effect before the active index is read.
        arena.Step();
        Assert.Equal(scene, arena.World.Scenes.ActiveBuildIndex);
        Assert.False(GameSetting.IsPause);
        Assert.Equal(1f, arena.World.Clock.TimeScale);
        Assert.Contains(arena.Host.LogSink.Messages, m => m.Contains(analyticsEvent, StringComparison.Ordinal));
    }

    [Fact]
    public void On_the_open_panel_right_and_enter_choose_restart()
    {
        using var arena = new Arena().Ready();
        arena.World.Preferences.SetInt(PreferenceKeys.PlayMap, 4);
        // Called for its check that the game starts unpaused; the keys do the rest, so the
        // returned panel is not needed.
        Menu(arena);
        // Escape opens the panel, Right moves the choice to restart and Enter takes it. The order
        // matters, and the extra step lets the panel act on one key before the next arrives.
        foreach (var key in new[] { Key.Escape, Key.Right, Key.Enter })
        {
            arena.Tap(key);
            arena.Step();
        }

        Assert.Equal(1f, arena.World.Clock.TimeScale);
        Assert.Contains(arena.Host.LogSink.Messages, m => m.Contains("Map_4_Replay", StringComparison.Ordinal));
    }

    [Fact]
    public void The_gamepad_s_back_closes_the_panel_and_play_goes_on()
    {
        using var arena = new Arena().Ready();
        var menu = Menu(arena);
        arena.Tap(Key.Escape);
        arena.Step();
        Assert.True(menu.IsOpen);

        arena.Tap(Key.Backspace);
        arena.Step(5);

        Assert.False(menu.IsOpen || GameSetting.IsPause);
        Assert.Equal(1f, arena.World.Clock.TimeScale);
    }

    /// <summary>
    /// Fetches the panel from the arena's world. A pause flag left set by an earlier test fails
    /// here, at the start, and not later as a puzzling time scale.
    /// </summary>
    private static PauseMenu Menu(Arena arena)
    {
        var menu = arena.World.FindFirst<PauseMenu>()!;
        Assert.False(GameSetting.IsPause);
        return menu;
    }
}
