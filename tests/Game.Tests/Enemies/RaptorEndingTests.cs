/*
 * Plays the game's ending from the last map's win to the return to the menu, on an EndingStage
 * that owns the world and steps it. The win raises the trailer flag and activates the raptor, the
 * ninja runs for a second, and then the raptor is enabled and goes from idle to walk to attack.
 * Sounds, camera shakes and the closing panel are timed from the frame in which the attack state
 * is first seen. Without the flag, or with the raptor in reach from the start, that chain must not
 * run.
 */
using Tessaro.Ninja;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Enemies;

[Collection(StaticsCollection.Name)]
public sealed class RaptorEndingTests : IDisposable
{
    /// <summary>
    /// One frame at 60 per second. Events are seen only at frame ends, so times are compared within
    /// a frame and a half, which is 0.025 s.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>When each of the attack's shakes comes, in seconds from the attack's start.</summary>
    private static readonly double[] ShakeTimes = [2.5, 3.0, 3.3, 3.6, 4.0, 4.2, 4.4, 4.6, 4.8, 5.0, 5.2, 5.4];

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets a fresh stage, and
    /// Dispose takes it down afterwards.
    /// </summary>
    private readonly EndingStage _stage = new();

    private RaidRaptorController Raptor => _stage.Raptor;

    [Fact]
    public void Without_the_trailer_flag_the_raptor_coming_in_starts_nothing()
    {
        Raptor.SceneObject.SetActive(true);
        // Ten seconds is well beyond the single second after which the ending would have enabled
        // the raptor.
        _stage.Step(60 * 10);

        Assert.False(Raptor.Enabled);
        Assert.Equal(StateRaptor.idle, Raptor.currentState);
        Assert.True(_stage.Hud.ActiveSelf && Raptor.Setting.ActiveSelf && Raptor.MainHp.ActiveSelf);
        Assert.False(UIInput.IsMoveLeft);
        Assert.False(Raptor.objectThanks.ActiveSelf);
    }

    [Fact]
    public void The_last_map_s_win_brings_the_raptor_in_and_lets_it_loose_after_the_ninja_s_second_of_running()
    {
        // Read before the win, because the ninja's run towards lower Z is measured from here.
        float startZ = NinjaController.instance!.Position.Z;
        _stage.WinLastMap();

        Assert.True(GameSetting.isTrailer);
        Assert.True(Raptor.SceneObject.ActiveSelf);
        Assert.False(UIGameOver.instance!.SceneObject.ActiveSelf);
        _stage.Step();
        Assert.True(UIInput.IsMoveLeft);
        Assert.False(Raptor.Enabled);

        // With the step above this makes 61 frames, just over the second of running. By then the
        // move input must be released and the raptor enabled.
        _stage.Step(60);
        Assert.True(Raptor.Enabled);
        Assert.False(UIInput.IsMoveLeft);
        Assert.True(NinjaController.instance.Position.Z < startZ - 1f);
    }

    [Fact]
    public void The_hud_is_hidden_through_the_ending_and_the_chase_lets_go_of_every_control()
    {
        _stage.WinLastMap();
        _stage.StepUntil(() => Raptor.currentState == StateRaptor.walk);

        Assert.False(_stage.Hud.ActiveSelf);
        Assert.All(
            new[] { Raptor.Attack, Raptor.Skill1, Raptor.Skill2, Raptor.Skill3, Raptor.Left, Raptor.Right, Raptor.Setting, Raptor.BossHp, Raptor.MainHp, Raptor.objTime, Raptor.objDash },
            hud => Assert.False(hud.ActiveSelf, hud.Name));

        // The inputs are pressed in the middle of the chase, and one step must clear them again.
        // The forward Z above 0.99 means the ninja faces +Z to within about eight degrees.
        UIInput.IsMoveRight = UIInput.IsAttack = true;
        _stage.Step();
        Assert.False(UIInput.IsMoveRight || UIInput.IsAttack);
        Assert.True(NinjaController.instance!.Transform.Forward.Z > 0.99f);
    }

    [Fact]
    public void The_raptor_walks_at_its_speed_roars_two_seconds_into_the_attack_and_the_closing_panel_comes_six_point_one_seconds_in()
    {
        _stage.WinLastMap();
        _stage.StepUntil(() => Raptor.currentState == StateRaptor.walk);
        float before = Raptor.Transform.Position.Z;
        _stage.Step(30);
        // Thirty frames are half a second, hence half of moveSpeed, compared to two decimals. The
        // raptor walks towards lower Z, so the earlier position is the larger one.
        Assert.Equal(Raptor.moveSpeed * 0.5f, before - Raptor.Transform.Position.Z, 2);

        _stage.StepUntil(() => Raptor.currentState == StateRaptor.attack);
        double attackAt = _stage.Time;
        Assert.True(Raptor.distance <= Raptor.attackRange);
        Assert.Equal(1, _stage.Sounds.Count(SoundKeys.RaptorRun));
        Assert.Equal(0, _stage.Sounds.Count(SoundKeys.RaptorRoar));

        _stage.StepUntil(() => _stage.Sounds.Count(SoundKeys.RaptorRoar) == 1);
        Assert.Equal(2.0, _stage.Time - attackAt, Frame * 1.5);
        _stage.StepUntil(() => Raptor.objectThanks.ActiveSelf);
        Assert.Equal(6.1, _stage.Time - attackAt, Frame * 1.5);

        // Five more seconds show that the closing panel stays up and that the raptor does not drop
        // out of its attack state.
        _stage.Step(60 * 5);
        Assert.True(Raptor.objectThanks.ActiveSelf);
        Assert.Equal(StateRaptor.attack, Raptor.currentState);
    }

    [Fact]
    public void The_attack_shakes_the_camera_twelve_times_on_its_beat()
    {
        _stage.WinLastMap();
        _stage.StepUntil(() => Raptor.currentState == StateRaptor.attack);
        double attackAt = _stage.Time;
        var shakes = new List<double>();
        // The number of running shakes is followed frame by frame, and only a rise is noted as a
        // new shake. Going 1, 0, 1 gives one entry, because the fall lowers the baseline again.
        int running = _stage.ShakesRunning;
        while (!Raptor.objectThanks.ActiveSelf)
        {
            _stage.Step();
            if (_stage.ShakesRunning > running)
            {
                shakes.Add(_stage.Time - attackAt);
            }

            running = _stage.ShakesRunning;
        }

        // The counts are compared first because Zip stops at the shorter list, so a missing last
        // shake would otherwise pass unnoticed.
        Assert.Equal(ShakeTimes.Length, shakes.Count);
        Assert.All(ShakeTimes.Zip(shakes), pair => Assert.Equal(pair.First, pair.Second, Frame * 1.5));
    }

    [Fact]
    public void A_raptor_within_reach_at_its_first_chase_step_stays_idle_and_the_ending_never_closes()
    {
        // Set before the win, so that the raptor is already in reach at its first chase step. The
        // attack is entered from the walk, which then never starts.
        Raptor.attackRange = 100f;
        _stage.WinLastMap();
        _stage.Step(60 * 5);
        // The position is taken after five seconds, when the ending has had time to enable the
        // raptor. The ten seconds that follow must not move it.
        var standing = Raptor.Transform.Position;
        _stage.Step(60 * 10);

        Assert.Equal(StateRaptor.idle, Raptor.currentState);
        Assert.Equal(standing, Raptor.Transform.Position);
        Assert.Equal(nameof(StateRaptor.idle), Raptor.animator.GetCurrentStateInfo().Name);
        Assert.False(Raptor.objectThanks.ActiveSelf);
        Assert.Equal(0, _stage.ShakesRunning);
    }

    [Fact]
    public void The_summary_line_says_the_ending_was_shown_once_the_closing_panel_is_up()
    {
        _stage.WinLastMap();
        _stage.StepUntil(() => Raptor.currentState == StateRaptor.attack);
        // The summary is checked before and after the panel, so the ending part is shown to depend
        // on the panel and not on the attack having begun.
        Assert.DoesNotContain("ending=", BattleSummary.Of(_stage.World, 1).ToString(), StringComparison.Ordinal);

        _stage.StepUntil(() => Raptor.objectThanks.ActiveSelf);
        Assert.EndsWith(" ending=shown", BattleSummary.Of(_stage.World, 1).ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_closing_panel_lets_the_attack_play_out_then_rises()
    {
        _stage.WinLastMap();
        _stage.StepUntil(() => Raptor.objectThanks.ActiveSelf);
        var rise = Raptor.objectThanks.Get<Veltrane.Content.Hud.RiseAfterHold>()!;
        var window = rise.Window;
        double shownAt = _stage.Time;

        // The panel object is active from the start of the hold, but its window appears only when
        // the hold is over. The attack state must last through that wait.
        _stage.StepUntil(() => window.ActiveSelf);
        Assert.Equal(rise.Hold, _stage.Time - shownAt, Frame * 1.5);
        Assert.Equal(StateRaptor.attack, Raptor.currentState);
        _stage.StepUntil(() => rise.HasRisen);
        // Hold and rise are two timed stretches that each end on a whole frame, so the tolerance
        // here is wider, about 0.042 s.
        Assert.Equal(rise.Hold + rise.RiseTime, _stage.Time - shownAt, Frame * 2.5);
        Assert.Equal(1, _stage.World.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void The_closing_panel_leads_back_to_the_menu()
    {
        _stage.WinLastMap();
        // The button is pressed only after the rise is complete. The scene index is read one step
        // after the click, by which time scene 0 must be the active one.
        _stage.StepUntil(() => Raptor.objectThanks.ActiveSelf && Raptor.objectThanks.Get<Veltrane.Content.Hud.RiseAfterHold>()!.HasRisen);
        var button = Raptor.objectThanks.GetInChildren<Veltrane.Engine.UI.Elements.Button>()!;
        button.OnPointerClick(default);
        _stage.Step();
        Assert.Equal(0, _stage.World.Scenes.ActiveBuildIndex);
    }

    public void Dispose() => _stage.Dispose();
}
