/*
 * Follows waves and turns through a LevelFixture: when a wave starts, when its next turn spawns,
 * and when the level moves on or shows the win. The sign of a wave's start z decides most of it,
 * as negative starts lie behind the ninja and begin at once while positive ones wait for him to
 * walk there. Tests step until a mob appears and then kill it by hand, so no fighting is needed.
 */
using Tessaro.Ninja;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Level;

[Collection(StaticsCollection.Name)]
public class WaveFlowTests
{
    [Fact]
    public void A_wave_whose_start_line_lies_behind_the_ninja_starts_on_the_level_s_first_frame()
    {
        using var level = new LevelFixture((-3f, [1]), (10f, [1]));
        level.Start();
        Assert.True(level.Level.waveControllers[0].IsActive);
        Assert.False(level.Level.waveControllers[1].IsActive);
        Assert.True(level.Level.waveControllers[0].confiner.Enabled);
        // The battle camera must be confined to the active wave's own zone, the same object and
        // not an equal one.
        Assert.Same(level.Level.waveControllers[0].confiner, level.Level.BattleCameraConfiner.Volume);
    }

    [Fact]
    public void A_wave_with_no_turns_completes_at_once_and_the_last_one_shows_the_win()
    {
        using var level = new LevelFixture((-3f, []));
        level.Start();
        // The win is looked for one frame after the one that Start steps.
        level.Arena.Step();
        Assert.True(level.Level.waveControllers[0].IsCompleted);
        Assert.Null(level.Level.nextWave);
        Assert.True(UIGameOver.instance!.SceneObject.ActiveSelf);
        Assert.Empty(level.Mobs);
    }

    [Fact]
    public void The_next_turn_starts_a_second_of_real_time_after_the_last_spawn_while_the_first_mobs_still_live()
    {
        using var level = new LevelFixture((-3f, [1, 1]));
        level.Start();
        level.Arena.StepUntil(() => level.Mobs.Count() == 1, 60);
        // Slowing the clock tells real time from game time: the 1.5 seconds stepped below are only
        // 0.375 seconds of game time, so a delay of one second counted in game time would not have
        // run out.
        level.Arena.World.Clock.TimeScale = 0.25f;
        level.Arena.Host.StepSeconds(0.9f);
        Assert.Single(level.Mobs);
        level.Arena.Host.StepSeconds(0.6f);
        Assert.Equal(2, level.Mobs.Count());
    }

    [Fact]
    public void Killing_the_first_turn_starts_the_next_at_once()
    {
        using var level = new LevelFixture((-3f, [1, 1]));
        level.Start();
        level.Arena.StepUntil(() => level.Mobs.Count() == 1, 60);
        level.Mobs.Single().Kill();
        // Three frames are far less than the one-second wait, so the second mob can only come from
        // the kill.
        level.Arena.Step(3);
        // Two, because the killed mob is still in the world and is counted.
        Assert.Equal(2, level.Mobs.Count());
    }

    [Fact]
    public void The_last_death_of_the_last_wave_shows_the_win_and_earlier_waves_only_move_on()
    {
        // Both start lines lie behind the ninja, yet only one living mob is expected at a time:
        // the second wave waits for the first to end.
        using var level = new LevelFixture((-3f, [1]), (-2f, [1]));
        level.Start();
        level.Arena.StepUntil(() => level.Mobs.Count(m => !m.IsDead) == 1, 60);
        level.Mobs.Single(m => !m.IsDead).Kill();
        level.Arena.Step(2);
        Assert.False(UIGameOver.instance!.SceneObject.ActiveSelf);
        Assert.Same(level.Level.waveControllers[1], level.Level.nextWave);

        level.Arena.StepUntil(() => level.Mobs.Count(m => !m.IsDead) == 1, 60);
        level.Mobs.Single(m => !m.IsDead).Kill();
        level.Arena.Step(2);
        Assert.True(UIGameOver.instance.SceneObject.ActiveSelf);
        // Each mob's death handler must be let go once it has fired.
        Assert.All(level.Mobs, m => Assert.Null(m.OnDeath));
    }

    [Fact]
    public void The_time_label_counts_whole_seconds_of_game_time_from_zero()
    {
        // A start at z 50 keeps the wave from beginning while the time is read.
        using var level = new LevelFixture((50f, [1]));
        level.Level.SceneObject.SetActive(true);
        level.Arena.Step();
        Assert.StartsWith("Time: ", level.Level.timeLabel.Text, StringComparison.Ordinal);
        level.Arena.Host.StepSeconds(2.5f);
        // With the first frame added the time is just over 2.5 seconds, so "2" shows that the
        // fraction is dropped, not rounded.
        Assert.Equal("Time: 2", level.Level.timeLabel.Text);
    }
}
