/*
 * Checks how much of an image is filled: the limits on the value, the tweens that change it over
 * time, and its way into the draw list. The tween tests start a tween and then step whole frames,
 * counting on 60 steps to make one second.
 */
using System.Numerics;
using Veltrane.Engine.Tweens;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Engine.Tests.UI;

public class ImageFillTests
{
    private static Image MakeBar(UiFixture ui) =>
        ui.AddImage(ui.Root, "loading", AnchorPreset.Bottom, new Vector2(0f, -40f), new Vector2(600f, 30f));

    /// <summary>
    /// NaN has a case of its own because it compares false with everything, so an ordinary clamp
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 1f)]
    [InlineData(-0.01f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_amount_stays_between_empty_and_full(float written, float expected)
    {
        using var ui = new UiFixture();
        var overlay = MakeBar(ui);

        overlay.FillAmount = written;

        Assert.Equal(expected, overlay.FillAmount);
    }

    [Fact]
    public void A_fill_tween_runs_from_the_current_fill_to_its_end_and_then_completes()
    {
        using var ui = new UiFixture();
        var bar = MakeBar(ui);
        bar.FillAmount = 0.2f;
        bool loaded = false;

        bar.TweenFill(1f, 1f).SetEase(Ease.Linear).OnComplete(() => loaded = true);
        ui.Step(30);
        // Half the time covers half the distance with linear easing: 0.2 + 0.8 × 0.5 = 0.6.
        Assert.Equal(0.6f, bar.FillAmount, 3);
        Assert.False(loaded);

        ui.Step(30);
        Assert.Equal(1f, bar.FillAmount);
        Assert.True(loaded);
    }

    [Fact]
    public void A_fill_tween_uses_the_default_easing_unless_told()
    {
        using var ui = new UiFixture();
        var bar = MakeBar(ui);
        bar.FillAmount = 0f;

        bar.TweenFill(1f, 1f);
        ui.Step(30);

        // Linear easing would give 0.5 here. The default is ahead at half time, as with a
        // quadratic ease-out: 1 - 0.5 × 0.5 = 0.75.
        Assert.Equal(0.75f, bar.FillAmount, 3);
    }

    [Fact]
    public void A_fill_tween_through_the_tween_runner_stops_quietly_when_its_image_is_destroyed()
    {
        using var ui = new UiFixture();
        var bar = MakeBar(ui);
        bar.FillAmount = 0f;
        bool completed = false;
        var tween = ui.World.Tweens.Add(new ImageFillTween(bar, 1f, 1f)).OnComplete(() => completed = true);

        ui.Step(10);
        bar.SceneObject.Destroy();
        // With the 10 steps before it this passes the tween's full second, so a tween that had
        // outlived its image would have completed by now.
        ui.Step(60);

        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void The_drawn_item_carries_the_fill_and_its_method()
    {
        using var ui = new UiFixture();
        var cooldown = MakeBar(ui);
        cooldown.FillMethod = FillMethod.Radial;
        cooldown.FillAmount = 0.3f;
        ui.Step();

        var item = Assert.Single(ui.Ui.DrawList.ToArray());

        Assert.Equal((FillMethod.Radial, 0.3f), (item.FillMethod, item.FillAmount));
    }
}
