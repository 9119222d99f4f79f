/*
 * Checks how Slider turns a pointer position or a written number into a value, and how that value
 * reaches the fill image, the handle and the ValueChanged listeners. MakeSlider builds the track
 * with its parts and collects the reported values in a list. Pointer tests step once before the
 * press so that the track is laid out, then step after each input. Writes from code are checked
 * without a frame in between.
 */
using System.Numerics;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A slider 400 reference pixels wide from x 100, with a fill image and a handle.</summary>
    private static (Slider Slider, Image Fill, UiRect Handle, List<float> Changes) MakeSlider(UiFixture ui)
    {
        var track = ui.AddImage(ui.Root, "volume", AnchorPreset.TopLeft, new Vector2(100f, 100f), new Vector2(400f, 40f));
        var slider = track.SceneObject.AddBehaviour<Slider>();
        var fill = track.SceneObject.CreateUiChild("fill").AddBehaviour<Image>();
        // The handle's anchor, not its position, is what the slider moves, so AnchorMin.X later
        // reads as the fraction along the track.
        var handle = ui.AddImage(track.SceneObject, "handle", AnchorPreset.Left, Vector2.Zero, new Vector2(20f, 40f)).Rect;
        slider.FillImage = fill;
        slider.Handle = handle;
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        return (slider, fill, handle, changes);
    }

    [Fact]
    public void Dragging_sets_the_value_from_the_pointer_and_clamps_it_at_the_ends()
    {
        using var ui = new UiFixture(1920, 1080);
        var (slider, fill, handle, changes) = MakeSlider(ui);
        ui.Step();

        // The scale is 1.5, so x 300 is 200 in reference pixels, and (200 - 100) / 400 = 0.25. In
        // the same way 600 becomes 400 and gives 0.75.
        ui.Host.Input.Touch(0, new Vector2(300f, 180f));
        ui.Step();
        Assert.Equal(0.25f, slider.Value, 4);

        ui.Host.Input.Touch(0, new Vector2(600f, 170f));
        ui.Step();
        Assert.Equal(0.75f, slider.Value, 4);
        Assert.Equal(0.75f, fill.FillAmount, 4);
        Assert.Equal(0.75f, handle.AnchorMin.X, 4);

        // This point is far off the track in both directions. The slider keeps following the held
        // touch and clamps the result to its end.
        ui.Host.Input.Touch(0, new Vector2(1500f, 900f));
        ui.Step();
        Assert.Equal(1f, slider.Value);

        ui.Host.Input.Touch(0, new Vector2(-50f, 900f));
        ui.Step();
        Assert.Equal(0f, slider.Value);

        // Four touch positions gave four different values, so one report is expected for each.
        Assert.Equal(4, changes.Count);
    }

    /// <summary>
    /// Pointer x 250 is (250 - 100) / 400 = 0.375 of the way, which gives 3.75 on a range of 0 to
    /// 10, or 4 in whole numbers. On -80 to 0, x 400 is 0.75 of the way: -80 + 60 = -20.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 250f, 3.75f)]
    [InlineData(0f, 10f, true, 250f, 4f)]
    [InlineData(-80f, 0f, false, 400f, -20f)]
    [InlineData(2f, 4f, true, 100f, 2f)]
    public void The_value_covers_the_range_across_the_slider(float min, float max, bool wholeNumbers, float pointerX, float expected)
    {
        using var ui = new UiFixture();
        var (slider, _, _, _) = MakeSlider(ui);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        ui.Step();

        ui.Host.Input.MoveMouse(new Vector2(pointerX, 120f)).HoldMouse();
        ui.Step();

        Assert.Equal(expected, slider.Value, 4);
    }

    /// <summary>
    /// NaN needs its own case because comparisons with it are false, so an ordinary clamp would let
    /// it through. It is expected to end at the minimum.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Writing_the_value_clamps_it_to_the_range(float written, float expected)
    {
        using var ui = new UiFixture();
        var (slider, fill, _, _) = MakeSlider(ui);

        slider.Value = written;

        Assert.Equal(expected, slider.Value);
        // No frame has run since the write, so the setter itself must have updated the fill.
        Assert.Equal(expected, fill.FillAmount);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_only_shows_its_value()
    {
        using var ui = new UiFixture();
        var (slider, fill, _, changes) = MakeSlider(ui);
        slider.Interactable = false;
        slider.Value = 0.6f;
        // The write from code is allowed while the slider is not interactable and may report a
        // change, so the list is emptied to leave just what the pointer causes.
        changes.Clear();
        ui.Step();

        ui.Host.Input.Touch(0, new Vector2(120f, 120f));
        ui.Step();
        ui.Host.Input.Touch(0, new Vector2(450f, 120f));
        ui.Step();

        Assert.Equal(0.6f, slider.Value);
        Assert.Equal(0.6f, fill.FillAmount);
        Assert.Empty(changes);
    }

    [Fact]
    public void A_value_written_without_notice_raises_nothing_and_an_unchanged_value_raises_nothing()
    {
        using var ui = new UiFixture();
        var (slider, fill, _, changes) = MakeSlider(ui);

        // The quiet write must still store the value and update the fill. The next line then
        // writes an equal value, which is no change and so raises nothing.
        slider.SetValueWithoutNotify(0.5f);
        slider.Value = 0.5f;

        Assert.Empty(changes);
        Assert.Equal(0.5f, fill.FillAmount);
    }
}
