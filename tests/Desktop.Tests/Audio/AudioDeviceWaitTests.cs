/*
 * Checks that opening and closing an audio device never hold the game up, whether the device
 * hangs, is missing or works. Flags on a StandInAudioDevice choose the behaviour, and a
 * StandInAudioRun drives it. Each test ends by comparing the complete message list, so a repeated
 * or extra line fails as well as a missing one.
 */
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Audio;

public sealed class AudioDeviceWaitTests
{
    [Fact]
    public void A_device_whose_open_never_returns_leaves_the_game_silent_after_one_line()
    {
        using var run = new StandInAudioRun(new StandInAudioDevice { OpenHangs = true });

        // True means that the call came back in time, not that a device opened: Output is null
        // afterwards.
        Assert.True(run.TryOpen(), "the game waited on the device's open without a bound");

        Assert.Null(run.Output);
        Assert.True(run.Guard.IsAbandoned);
        Assert.Equal(["The audio device did not open within 0.2 s; the game runs silently."], run.Messages);
    }

    [Fact]
    public void Without_a_sound_card_the_game_runs_silently_after_one_line()
    {
        using var run = new StandInAudioRun(new StandInAudioDevice { HasCard = false });

        Assert.True(run.TryOpen());

        Assert.Null(run.Output);
        // A device that answers with a failure is not abandoned; only one that never answers is.
        Assert.False(run.Guard.IsAbandoned);
        Assert.Equal(["No audio device could be opened; the game runs silently."], run.Messages);
    }

    /// <summary>
    /// The rows are a hanging open, a missing card and a working device.
    /// </summary>
    [Theory]
    [InlineData(false, true, "The audio device did not open within 0.2 s; the game runs silently.")]
    [InlineData(true, false, "No audio device could be opened; the game runs silently.")]
    [InlineData(true, true, "Audio device open.")]
    public void An_open_begun_early_is_reported_once_when_the_output_is_opened(bool answers, bool hasCard, string line)
    {
        using var run = new StandInAudioRun(new StandInAudioDevice { OpenHangs = !answers, HasCard = hasCard });

        Assert.True(run.BeginAndAwaitOpen(), "the wait for an early open had no bound");
        // The early open must stay silent whatever its outcome; the line appears only once TryOpen
        // collects the result.
        Assert.Empty(run.Messages);
        Assert.True(run.TryOpen(), "the game waited on the device's open without a bound");

        Assert.Equal(answers && hasCard, run.Output is not null);
        Assert.Equal(!answers, run.Guard.IsAbandoned);
        Assert.Equal([line], run.Messages);
    }

    [Fact]
    public void A_device_whose_close_never_returns_is_left_open_after_one_line()
    {
        using var run = new StandInAudioRun(new StandInAudioDevice { CloseHangs = true });
        Assert.True(run.TryOpen());
        run.Play();
        run.RunFor(1);

        Assert.True(run.TryClose(), "the game waited on the device's close without a bound");

        Assert.True(run.Guard.IsAbandoned);
        // The opening line comes first because the open itself succeeded; only the close hangs.
        Assert.Equal(["Audio device open.", "The audio device did not close within 0.2 s; it is left open."], run.Messages);
    }

    [Fact]
    public void A_device_that_answers_is_opened_played_and_closed()
    {
        using var run = new StandInAudioRun(new StandInAudioDevice());
        Assert.True(run.TryOpen());
        run.Play();
        run.RunFor(1);

        Assert.True(run.TryClose());

        Assert.True(run.Device.IsClosed);
        Assert.False(run.Guard.IsAbandoned);
        // A close that succeeds adds no line of its own.
        Assert.Equal(["Audio device open."], run.Messages);
    }
}
