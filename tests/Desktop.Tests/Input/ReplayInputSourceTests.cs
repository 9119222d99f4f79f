/*
 * Plays short input scripts through a ReplayInputSource laid over a ScriptedInput, and checks what
 * a poll writes into an InputFrame. Source builds the replay on the shared _devices, and PollAt
 * moves it to a time and polls a fresh frame, so a test asks for its times in rising order. Two
 * tests run the other way, with an InputRecorder writing what scripted devices hold. The last test
 * puts the replay under a World and follows a key through its frames.
 */
using System.Numerics;
using Veltrane.Desktop.Input;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Input;

namespace Veltrane.Desktop.Tests.Input;

public class ReplayInputSourceTests
{
    private readonly ScriptedInput _devices = new();

    [Fact]
    public void Held_keys_of_the_replay_join_the_devices_keys_until_released()
    {
        var replay = Source("0.1 down D\n0.3 up D");
        _devices.Hold(Key.Space);

        Assert.Equal([Key.Space], PollAt(replay, 0.05).KeysHeld);
        Assert.Equal([Key.D, Key.Space], PollAt(replay, 0.1).KeysHeld.Order());
        Assert.Equal([Key.D, Key.Space], PollAt(replay, 0.2).KeysHeld.Order());
        Assert.Equal([Key.Space], PollAt(replay, 0.3).KeysHeld);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_still_seen_for_a_frame()
    {
        // The first poll comes at 1/30 = 0.033 s, when these three events are already due. F has
        // gone down and up by then, so a plain replay of the final state would lose it. It has to
        // show as held in that poll and be gone in the next, while E stays down.
        var replay = Source("0.01 down F\n0.02 up F\n0.03 down E");

        Assert.Contains(Key.F, PollAt(replay, 1 / 30.0).KeysHeld);
        var next = PollAt(replay, 2 / 30.0).KeysHeld;
        Assert.DoesNotContain(Key.F, next);
        Assert.Contains(Key.E, next);
    }

    [Fact]
    public void Recorded_gamepad_controls_play_back_as_they_were_held()
    {
        var recorded = new StringWriter();
        var devices = new ScriptedInput();
        // Disposing the recorder before the text is read makes sure that nothing it may still hold
        // back is missing from the replay.
        using (var recorder = new InputRecorder(devices, recorded))
        {
            foreach (var (time, held) in new[] { (0.0, new[] { PadButton.FaceDown }), (0.1, [PadButton.FaceDown, PadButton.StickLeft]), (0.2, []) })
            {
                // ReleaseAll comes first so that the new set replaces the old one. Without it
                // StickLeft and FaceDown would still be held at 0.2 and the last poll could not be
                // empty.
                devices.ReleaseAll().HoldPad(held);
                recorder.Time = time;
                recorder.Poll(new InputFrame());
            }
        }

        var replay = Source(recorded.ToString());

        Assert.Equal([PadButton.FaceDown], PollAt(replay, 0.0).PadHeld);
        Assert.Equal([PadButton.FaceDown, PadButton.StickLeft], PollAt(replay, 0.1).PadHeld.Order());
        Assert.Empty(PollAt(replay, 0.2).PadHeld);
    }

    [Fact]
    public void A_recording_that_can_no_longer_be_written_stops_with_one_line_and_the_run_goes_on()
    {
        var lines = new Veltrane.Engine.Services.MemoryLogSink();
        // Linux's /dev/full refuses writes as if the disk were full. AutoFlush pushes text out at
        // once, so the failure arrives during a poll and not first at disposal.
        var full = new StreamWriter(new FileStream("/dev/full", FileMode.Open, FileAccess.Write), bufferSize: 16) { AutoFlush = true };
        var devices = new ScriptedInput();
        using (var recorder = new InputRecorder(devices, full, new Veltrane.Engine.Services.Log(lines)))
        {
            for (int frame = 0; frame < 100; frame++)
            {
                // Alternating D and A gives the recorder a change to write in each of the 100
                // frames, so a message per failed write would break the single-line check below.
                devices.ReleaseAll().Hold(frame % 2 == 0 ? [Key.D] : [Key.A]);
                recorder.Time = frame / 60.0;
                recorder.Poll(new InputFrame());
            }
        }

        Assert.Contains("recording stopped", Assert.Single(lines.Messages), StringComparison.Ordinal);
    }

    [Fact]
    public void A_replayed_pointer_replaces_the_devices_pointer_and_clicks_are_seen()
    {
        // The wheel is an amount for one poll, not a held state: 2 at 0.2 s and back to 0 at 0.3
        // s. The button, by contrast, stays held from its down event to its up event.
        var replay = Source("0 mouse 100 200\n0.1 mousedown left\n0.2 mouseup left\n0.2 wheel 2");
        _devices.MoveMouse(new Vector2(5, 5));

        var first = PollAt(replay, 0);
        Assert.Equal(new Vector2(100, 200), first.MousePosition);
        Assert.Contains(MouseButton.Left, PollAt(replay, 0.1).MouseHeld);
        var released = PollAt(replay, 0.2);
        Assert.Empty(released.MouseHeld);
        Assert.Equal(2f, released.MouseWheel);
        Assert.Equal(0f, PollAt(replay, 0.3).MouseWheel);
    }

    [Fact]
    public void Replayed_keys_reach_the_world_as_presses_and_releases()
    {
        var script = ReplayScript.Parse("0.05 down Escape\n0.2 up Escape", "pause.txt");
        var replay = new ReplayInputSource(_devices, script);
        using var host = new HeadlessHost();
        // The world borrows the host's log, preferences and random source, but takes its input
        // from the replay.
        var world = new Veltrane.Engine.World(new Veltrane.Engine.WorldServices(host.World.Log, host.World.Preferences, host.World.Random, replay));
        var pressedAt = new List<int>();
        var releasedAt = new List<int>();
        double time = 0;
        for (int frame = 1; frame <= 20; frame++)
        {
            time += 1 / 60.0;
            // The replay must reach the frame's time before RunFrame, or the world would read the
            // keys of the frame before. Frame 3 falls at 3/60 = 0.05 s and frame 12 at 12/60 = 0.2
            // s, which gives the expected 3 and 12.
            replay.AdvanceTo(time);
            world.RunFrame(1 / 60f, time);
            if (world.Input.WasPressed(Key.Escape))
            {
                pressedAt.Add(frame);
            }

            if (world.Input.WasReleased(Key.Escape))
            {
                releasedAt.Add(frame);
            }
        }

        Assert.Equal([3], pressedAt);
        Assert.Equal([12], releasedAt);
        Assert.True(replay.IsFinished);
    }

    private ReplayInputSource Source(string text) => new(_devices, ReplayScript.Parse(text, "test"));

    private static InputFrame PollAt(ReplayInputSource replay, double time)
    {
        replay.AdvanceTo(time);
        // A new frame per poll means that a key seen in it was put there by this poll and not left
        // over from an earlier one.
        var frame = new InputFrame();
        replay.Poll(frame);
        return frame;
    }
}
