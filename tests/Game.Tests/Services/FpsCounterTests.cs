/*
 * Checks the frame rate counter at three levels: the rating rule by itself, the text and colour
 * written to its labels, and the overlay toggled with F3. Time passes only by stepping the
 * headless host, 60 frames to the second, so the rates come out the same in each run. AddCounter
 * wires a counter to two fresh labels, and Rating turns the names used in the test data into
 * colours.
 */
using Tessaro.Ninja;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Input;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Overlay;

namespace Veltrane.Game.Tests.Services;

public sealed class FpsCounterTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(100f, "green")]
    [InlineData(80f, "green")]
    [InlineData(79f, "yellow")]
    [InlineData(70f, "yellow")]
    [InlineData(51f, "yellow")]
    [InlineData(50f, "red")]
    [InlineData(20f, "red")]
    public void The_current_rate_is_rated_against_the_average(float current, string rating)
    {
        // The cases sit on both edges: against an average of 100, 80 is still good and 79 is not,
        // while 51 is still fair and 50 is already poor.
        Assert.Equal(Rating(rating), FpsRating.Of(current, 100f));
    }

    [Theory]
    [InlineData(1f, "green")]
    [InlineData(0.7f, "yellow")]
    [InlineData(0.4f, "red")]
    public void The_current_line_takes_the_colour_of_its_rating(float timeScale, string rating)
    {
        // The average counts frames per second of game time and the current rate per second of real time, so a
        // slowed clock puts the current rate below the average.
        _host.World.Clock.TimeScale = timeScale;
        var counter = AddCounter();

        // Runs 7.5 seconds of game time whatever the scale: 450 frames at 1, and about 1125 at
        // 0.4.
        _host.Step((int)(7.5f / timeScale * 60f));

        Assert.Equal(Rating(rating), counter.currentFpsHolder!.Color);
    }

    [Fact]
    public void A_steady_sixty_frames_a_second_reads_sixty_on_both_lines()
    {
        var counter = AddCounter();

        _host.Step(5 * 60);
        // After five seconds the label still holds the text that AddCounter gave it, so no average
        // has been written yet. Two and a half seconds later both lines show numbers, and 1000 /
        // 60 gives the 16.7 ms.
        Assert.Equal("Average FPS", counter.averageFpsHolder!.Text);

        _host.Step((int)(2.5f * 60f));
        Assert.Equal("Average FPS : 60", counter.averageFpsHolder.Text);
        Assert.Equal("Current FPS : 60.0 (16.7ms)", counter.currentFpsHolder!.Text);
    }

    [Fact]
    public void F3_shows_the_overlay_and_hides_it_again()
    {
        AddCounter();
        var overlay = _host.World.GetSystem<UiSystem>().DebugPass;
        // The overlay must draw nothing while it is off, even after the counter has run for six
        // seconds.
        _host.Step(6 * 60);
        Assert.Equal(0, overlay.Commands.Length);

        Press(Key.F3);
        _host.Step();
        // Copies the commands out, so the asserts below all look at the same frame.
        var shown = overlay.Commands.ToArray();
        Assert.Equal(4, shown.Length);
        Assert.Contains(shown, c => c.Kind == DebugCommandKind.Text && c.Text.StartsWith("Average FPS : ", StringComparison.Ordinal));
        Assert.Contains(shown, c => c.Kind == DebugCommandKind.Text && c.Text.StartsWith("Current FPS : ", StringComparison.Ordinal) && c.Color == FpsRating.Good);
        // The toggle has to reach the settings store as well as the screen, in both directions.
        Assert.True(_host.World.GetSystem<SettingsStore>().FpsOverlay);

        Press(Key.F3);
        _host.Step();
        Assert.Equal(0, overlay.Commands.Length);
        Assert.False(_host.World.GetSystem<SettingsStore>().FpsOverlay);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the test data names a rating instead of passing a
    /// colour. A name other than green or yellow, red included, gives Poor.
    /// </summary>
    private static Color Rating(string name) => name switch
    {
        "green" => FpsRating.Good,
        "yellow" => FpsRating.Fair,
        _ => FpsRating.Poor,
    };

    /// <summary>Holds the key for one frame; the next frame sees it released.</summary>
    private void Press(Key key)
    {
        _host.Input.Hold(key);
        _host.Step();
        _host.Input.Release(key);
    }

    private FpsAndFrameTime AddCounter()
    {
        var canvas = _host.World.CreateCanvas("FPS", 0);
        var average = canvas.SceneObject.CreateUiChild("Average").AddBehaviour<Label>();
        // This starting text is what the steady-rate test expects to find before the first average
        // is written.
        average.Text = "Average FPS";
        var current = canvas.SceneObject.CreateUiChild("Current").AddBehaviour<Label>();
        return _host.World.CreateObject("FPS counter").AddBehaviour(new FpsAndFrameTime { averageFpsHolder = average, currentFpsHolder = current });
    }
}
