/*
 * Checks what the player sees when a map ends: which buttons a form shows and where they sit, the
 * title and summary line, and how ResultSummary rounds time and health. xUnit creates a new
 * instance for each case, so the arena in the field is fresh each time and Dispose clears up after
 * it. The button tests show a form, step it and pass it to AssertCentred.
 */
using Tessaro.Ninja;
using Veltrane.Content.Hud;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Level;

/// <summary>The win and lose panels' buttons, centred on those that show, and the line that says how the map went.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ResultPanelTests : IDisposable
{
    private readonly Arena _arena = new Arena().Ready();

    private UIGameOver Panel => UIGameOver.instance!;

    /// <summary>
    /// The statics are reset after the arena is gone, so whatever its disposal does to them is
    /// cleared too.
    /// </summary>
    public void Dispose()
    {
        _arena.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// Map 1 offers Next and map 4 Replay in its place, so the centring is tried with two different
    /// sets of visible buttons.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Next", "Map select" })]
    [InlineData(4, new[] { "Replay", "Map select" })]
    public void The_win_form_s_buttons_are_centred_on_the_window_whichever_is_hidden(int played, string[] shown)
    {
        _arena.World.Preferences.SetInt(PreferenceKeys.PlayMap, played);
        Panel.ShowWin();
        _arena.Step(2);

        AssertCentred(Panel.objectClear, shown);
    }

    [Fact]
    public void The_lose_form_s_buttons_are_centred_too()
    {
        Panel.ShowLose();
        _arena.Step(2);

        AssertCentred(Panel.objectDie, ["Try again", "Map select"]);
    }

    [Fact]
    public void The_panel_says_where_the_ninja_fought_and_the_health_it_has_left()
    {
        // 31.4 percent must read 32, because the share is rounded up.
        _arena.Ninja.currentHP = _arena.Ninja.maxHP * 0.314f;
        Panel.ShowWin();

        Assert.Equal("GAME OVER!\nWin", Panel.label.Text);
        Assert.Equal("Practice ground   \u2022   Health left 32%", Summary().Text);
    }

    /// <summary>
    /// Part seconds are dropped, so 59.99 stays at 0:59; 754 is 12 times 60 plus 34.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(59.99f, "0:59")]
    [InlineData(61.5f, "1:01")]
    [InlineData(754f, "12:34")]
    public void The_time_reads_in_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, ResultSummary.Time(seconds));

    /// <summary>
    /// Rounding up makes 0.2 of 100 read 1, so a living ninja does not show 0. Negative health and
    /// a maximum of zero both give 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 100)]
    [InlineData(0.2f, 100f, 1)]
    [InlineData(0f, 100f, 0)]
    [InlineData(-12f, 100f, 0)]
    [InlineData(5f, 0f, 0)]
    public void The_health_left_is_a_whole_percent_that_reads_0_only_when_none_is_left(float current, float max, int percent) =>
        Assert.Equal(percent, ResultSummary.HealthPercent(current, max));

    private Label Summary() => Panel.SceneObject.GetInChildren<ResultSummary>()!.Label;

    /// <summary>
    /// Compares the names of the active children in order, then the midpoint between the first
    /// button's left edge and the last one's right edge. Buttons 100 wide at 100 and 220 give (100
    /// + 220 + 100) / 2 = 210, which must match the window's middle to one decimal place.
    /// </summary>
    private static void AssertCentred(SceneObject form, string[] shown)
    {
        var window = form.Transform.Parent!.SceneObject.Get<UiRect>()!.ScreenRect;
        var buttons = form.Transform.Children.Select(c => c.SceneObject).Where(b => b.ActiveSelf).ToList();
        Assert.Equal(shown, buttons.Select(b => b.Name));
        var rects = buttons.Select(b => b.Get<UiRect>()!.ScreenRect).ToList();
        float middle = (rects[0].X + rects[^1].X + rects[^1].Width) / 2f;
        Assert.Equal(window.X + (window.Width / 2f), middle, 1);
    }
}
