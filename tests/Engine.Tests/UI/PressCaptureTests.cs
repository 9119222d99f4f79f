/*
 * Checks how a one-time press capture on UiSystem takes key and pad presses ahead of the focused
 * UI, and how it ends. The callback given to CaptureNextPress decides with its result: false keeps
 * the capture waiting, true finishes it. Tap drives both tests by playing a full press and release
 * over two frames.
 */
using Veltrane.Engine.Input;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Focus;

namespace Veltrane.Engine.Tests.UI;

public class PressCaptureTests
{
    [Fact]
    public void A_capture_takes_the_next_press_before_the_focus_and_the_focus_answers_again_after_it()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("only", 100f, 100f, 100f, 60f);
        int clicks = 0;
        button.Clicked += () => clicks++;
        var offered = new List<InputPress>();
        ui.Step();
        ui.Host.World.GetSystem<UiSystem>().CaptureNextPress(press =>
        {
            offered.Add(press);
            return press.Key == Key.Enter;
        });

        Tap(ui, pad: PadButton.FaceUp);
        Tap(ui, Key.Enter);
        Tap(ui, Key.Enter);
        Tap(ui, Key.Enter);

        // The pad press is refused and Enter accepted, so the list stops at two entries. Two more
        // Enter taps follow the capture, and together they give one click.
        Assert.Equal([new InputPress(Key.None, PadButton.FaceUp), new InputPress(Key.Enter, PadButton.None)], offered);
        Assert.False(ui.Host.World.GetSystem<UiSystem>().IsCapturing);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_cancelled_capture_is_offered_nothing()
    {
        using var ui = new UiFixture();
        var system = ui.Host.World.GetSystem<UiSystem>();
        bool offered = false;
        // The assignment also serves as the callback's result, so being offered a press would both
        // set the flag and end the capture.
        system.CaptureNextPress(_ => offered = true);
        system.CancelCapture();

        Tap(ui, Key.J);

        Assert.False(offered);
        Assert.False(system.IsCapturing);
    }

    /// <summary>
    /// Holds the input for one frame and releases it for another, so that a following tap of the
    /// same key counts as a new press.
    /// </summary>
    private static void Tap(UiFixture ui, Key key = Key.None, PadButton pad = PadButton.None)
    {
        if (key != Key.None)
        {
            ui.Host.Input.Hold(key);
        }

        if (pad != PadButton.None)
        {
            ui.Host.Input.HoldPad(pad);
        }

        ui.Step();
        ui.Host.Input.ReleaseAll();
        ui.Step();
    }
}
