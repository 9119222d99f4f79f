/*
 * Plays the ninja's dash and walk through held and tapped keys, and checks when a move may break
 * off an attack, how the cool-down is shown, and that the screen's edges hold him. The track runs
 * along Z, with right as +Z, so X must stay at 0 throughout. Tests at the edges use FramingProbe
 * to ask whether the whole body is in view.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Input;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Player;

[Collection(StaticsCollection.Name)]
public class DashAndMoveTests
{
    [Fact]
    public void Dash_cancels_an_attack_step_at_once_and_leaves_the_combo_count()
    {
        using var arena = new Arena().Ready();
        arena.Keys.Hold(Key.F);
        arena.StepUntil(() => arena.Ninja.CurrentState == State.Attack2);
        int counter = arena.Ninja.comboCounter;
        // F is let go as E goes down, so the dash is the one thing asked for and no further combo
        // step can be queued.
        arena.Keys.Release(Key.F).Hold(Key.E);
        arena.Step();
        Assert.Equal(State.DashMid, arena.Ninja.CurrentState);
        Assert.Equal(counter, arena.Ninja.comboCounter);
        Assert.True(arena.Ninja.diAnh.Enabled);

        arena.Keys.Release(Key.E);
        arena.StepUntil(() => arena.Ninja.CurrentState == State.Idle);
        Assert.False(arena.Ninja.diAnh.Enabled);
        // The dash kept the count, but once the ninja has stood idle the next attack starts again
        // at step 1.
        arena.Keys.Hold(Key.F);
        arena.Step();
        Assert.Equal((State.Attack1, 1), (arena.Ninja.CurrentState, arena.Ninja.comboCounter));
    }

    [Fact]
    public void A_dash_toward_the_screen_edge_stops_on_screen_and_ends()
    {
        using var arena = new Arena().Ready();
        arena.Ninja.dashTime = 10f;
        arena.Tap(Key.E);
        arena.StepUntil(() => arena.Ninja.CurrentState == State.DashEnd);
        Assert.True(FramingProbe.NinjaWhollyInView(arena.World));
        // A distance above zero shows that the edge cut the dash short; a dash that ran its full
        // course would stand on its target.
        Assert.True(Vector3.Distance(arena.Ninja.Position, arena.Ninja.dashTarget) > 0f);
        Assert.Equal(0f, arena.Ninja.Position.X);
    }

    [Fact]
    public void The_dash_button_shows_the_remaining_share_of_its_cool_down()
    {
        using var arena = new Arena().Ready();
        arena.Tap(Key.E);
        // Waits for a part-used cool-down, since full or empty would hide a wrong share: with half
        // the time left the overlay must be half filled.
        arena.StepUntil(() => arena.Ninja.dashCooldownRemain <= 0.4f);
        var overlay = arena.Ninja.btnSkills[3].overlay;
        Assert.Equal(arena.Ninja.dashCooldownRemain / arena.Ninja.dashCooldown, overlay.FillAmount, 4);
        arena.StepUntil(() => arena.Ninja.dashCooldownRemain <= 0f);
        arena.Step();
        Assert.Equal(0f, overlay.FillAmount);
    }

    [Fact]
    public void Moving_right_is_refused_inside_an_attack_while_moving_left_is_allowed_from_nt_0_9()
    {
        using var arena = new Arena().Ready();
        arena.Keys.Hold(Key.F);
        // Waits for the animator and not for CurrentState, because the NormalizedTime read below
        // belongs to whatever clip the animator is playing.
        arena.StepUntil(() => arena.Ninja.animator.GetCurrentStateInfo().IsName("Attack1"));
        arena.Keys.Release(Key.F).Hold(Key.D);
        var start = arena.Ninja.Position;
        // Up to the end of the clip, holding D may change neither state nor place. The check comes
        // before the step, so it concerns the same frame as the time just read.
        while (arena.Ninja.animator.GetCurrentStateInfo().NormalizedTime <= 1f)
        {
            Assert.Equal((State.Attack1, start), (arena.Ninja.CurrentState, arena.Ninja.Position));
            arena.Step();
        }

        arena.Step();
        Assert.Equal(State.Running, arena.Ninja.CurrentState);

        // A fresh arena for the other direction; from here on the test reads this one alone.
        using var left = new Arena().Ready();
        left.Keys.Hold(Key.F);
        left.StepUntil(() => left.Ninja.animator.GetCurrentStateInfo().IsName("Attack1"));
        left.Keys.Release(Key.F).Hold(Key.A);
        // Also ends if the state leaves Attack1, so that breaking off on the very frame the limit
        // is reached does not leave the wait hanging.
        left.StepUntil(() => left.Ninja.animator.GetCurrentStateInfo().NormalizedTime >= 0.9f || left.Ninja.CurrentState != State.Attack1);
        left.Step();
        Assert.Equal(State.Running, left.Ninja.CurrentState);
        Assert.True(left.Ninja.Position.Z < 0f);
    }

    [Fact]
    public void Right_wins_when_both_directions_are_held_and_the_ninja_stays_on_the_track()
    {
        using var arena = new Arena().Ready();
        arena.Keys.Hold(Key.A, Key.D);
        arena.Step(30);
        Assert.Equal(State.Running, arena.Ninja.CurrentState);
        Assert.True(arena.Ninja.Position.Z > 0f);
        Assert.Equal(new Vector3(0, 0, 1), arena.Ninja.Transform.Forward);
        Assert.Equal(0f, arena.Ninja.Position.X);
    }

    [Fact]
    public void Releasing_the_move_control_stands_the_ninja_in_the_same_frame_and_stops_the_running_sound()
    {
        using var arena = new Arena().Ready();
        arena.Keys.Hold(Key.D);
        arena.Step(10);
        var running = arena.Ninja.runningSource;
        // A null source fails here as well, which makes the plain access after the release sound.
        Assert.True(running?.IsPlaying);
        arena.Keys.Release(Key.D);
        arena.Step();
        Assert.Equal(State.Idle, arena.Ninja.CurrentState);
        Assert.False(running!.IsPlaying);
    }

    [Fact]
    public void The_ninja_never_runs_off_the_left_of_the_screen()
    {
        using var arena = new Arena().Ready();
        arena.Keys.Hold(Key.A);
        // Eight seconds at 60 frames a second, checked frame by frame so that a brief slip off the
        // screen is not missed.
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            arena.Step();
            Assert.True(FramingProbe.NinjaWhollyInView(arena.World), $"frame {frame}");
        }

        Assert.Equal(new Vector3(0, 0, -1), arena.Ninja.Transform.Forward);
    }

    [Fact]
    public void On_a_window_too_narrow_for_the_ninja_s_room_at_the_edges_he_still_walks_and_stays_in_view()
    {
        using var arena = new Arena().Ready();
        arena.World.GetSystem<CameraSystem>().SetScreenSize(320, 1080);
        // Lets the camera take up the new size before the starting place is read, so that a shift
        // caused by the resize does not count as walking.
        arena.Step();
        float from = arena.Ninja.Position.Z;

        arena.Keys.Hold(Key.D);
        arena.Step(30);

        Assert.True(arena.Ninja.Position.Z > from + 1f, $"the ninja only went from {from} to {arena.Ninja.Position.Z}");
        // Tests the ninja's position and not his whole outline, as this window lacks the usual
        // room at the edges.
        float x = arena.World.GetSystem<CameraSystem>().Main!.WorldToScreenPoint(arena.Ninja.Position).X;
        Assert.InRange(x, 0f, 320f);
    }

    [Fact]
    public void The_last_combo_step_s_slide_stops_at_the_right_edge_of_the_screen()
    {
        using var arena = new Arena().Ready();
        arena.Keys.Hold(Key.D);
        // Half a minute of running brings him to the right-hand limit, where the slide of the last
        // combo step has no room left.
        arena.Step(60 * 30);
        arena.Keys.Release(Key.D).Hold(Key.F);
        // First into the step, then out of it, so the view is judged once the slide is over.
        arena.StepUntil(() => arena.Ninja.CurrentState == State.Attack4);
        arena.StepUntil(() => arena.Ninja.CurrentState != State.Attack4);
        Assert.True(FramingProbe.NinjaWhollyInView(arena.World));
    }

    [Fact]
    public void When_the_camera_stops_short_of_the_ninja_the_screen_s_edge_brings_him_back_into_view()
    {
        using var arena = new Arena().Ready();
        // Twenty units behind the start is further than the camera follows, so he begins out of
        // view and the edge has to bring him in.
        arena.Ninja.Transform.Position = new Vector3(0f, 0f, PracticeGround.StartZ - 20f);
        arena.Step(60);
        Assert.True(FramingProbe.NinjaWhollyInView(arena.World));

        // After being brought back he must still obey: five frames into the dash he has to be in
        // it, not thrown out by the edge.
        arena.Tap(Key.E);
        arena.Step(5);
        Assert.Equal(State.DashMid, arena.Ninja.CurrentState);
    }
}
