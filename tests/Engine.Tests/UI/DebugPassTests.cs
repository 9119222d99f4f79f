/*
 * Checks the debug pass of the UI system with a fixture that steps a world frame by frame. A
 * nested behaviour fills the pass in its frame callback, and the tests read the commands either
 * inside the host's draw callback or after a step. The rule behind them is that commands last for
 * one frame, so the moment of reading decides what is seen.
 */
using System.Numerics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Overlay;

namespace Veltrane.Engine.Tests.UI;

public class DebugPassTests
{
    [Fact]
    public void The_pass_holds_only_what_this_frame_drew_and_is_empty_once_drawing_stops()
    {
        using var ui = new UiFixture();
        var overlay = ui.World.CreateObject("fps").AddBehaviour<FrameCounterOverlay>();
        var seenAtDraw = new List<int>();
        ui.Host.Draw = () => seenAtDraw.Add(ui.Ui.DebugPass.Commands.Length);

        ui.Step(3);
        overlay.Enabled = false;
        ui.Step();

        // Two text boxes, each a rectangle plus a text, make 4 commands. The count stays at 4 over
        // three frames because nothing piles up.
        Assert.Equal([4, 4, 4, 0], seenAtDraw);
    }

    [Fact]
    public void Commands_keep_their_order_position_and_colour_in_screen_pixels()
    {
        using var ui = new UiFixture(1920, 1080);
        ui.World.CreateObject("fps").AddBehaviour<FrameCounterOverlay>();
        DebugCommand[] drawn = [];
        ui.Host.Draw = () => drawn = ui.Ui.DebugPass.Commands.ToArray();

        ui.Step(2);

        Assert.Equal([DebugCommandKind.FilledRect, DebugCommandKind.Text, DebugCommandKind.FilledRect, DebugCommandKind.Text], drawn.Select(c => c.Kind));
        // The rectangle keeps the numbers it was given, although a canvas element on a 1920 × 1080
        // screen would be scaled by 1.5.
        Assert.Equal(new Rect(0f, 100f, 300f, 80f), drawn[2].Rect);
        Assert.Equal("Frame 2", drawn[1].Text);
        Assert.True(drawn[1].Rect.X > 0f && drawn[1].Rect.Y > 0f);
        Assert.Equal(Color.White, drawn[3].Color);
    }

    [Fact]
    public void Commands_added_between_frames_are_gone_by_the_next_per_frame_step()
    {
        using var ui = new UiFixture();
        ui.Ui.DebugPass.Text("stale", Vector2.Zero, Color.Red);

        ui.Step();

        Assert.Empty(ui.Ui.DebugPass.Commands.ToArray());
    }

    private sealed class FrameCounterOverlay : Behaviour
    {
        protected override void OnFrame()
        {
            var pass = World.GetSystem<UiSystem>().DebugPass;
            pass.TextBox(new Rect(0f, 0f, 300f, 80f), $"Frame {World.Clock.FrameCount}");
            pass.TextBox(new Rect(0f, 100f, 300f, 80f), "Current");
        }
    }
}
