/*
 * Separates a device that has stopped playing, which is abandoned after one log line, from one
 * that is merely slow, which is kept and closed normally. The constructor opens a run for each
 * case, and the tests step it with RunFor before they look at the device, the guard and the
 * messages.
 */
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Audio;

public sealed class LostDeviceTests : IDisposable
{
    private const string LostLine = "The audio device stopped taking sound; the game runs silently from here.";

    private readonly StandInAudioRun _run = new(new StandInAudioDevice());

    public LostDeviceTests() => Assert.True(_run.TryOpen());

    /// <summary>Ways a device that is still there can be slow to take sound.</summary>
    public static TheoryData<string> SlowButPlaying => ["lowest pitch", "paused", "long frame", "past the end"];

    [Fact]
    public void A_device_that_stops_playing_is_let_go_after_one_line()
    {
        _run.Play();
        _run.RunFor(2);
        _run.Device.Stalled = true;
        _run.RunFor(5);
        // Taken once the loss has been noticed: the Play, RunFor and TryClose that follow must not
        // add a single call to the device.
        int callsWhenLost = _run.Device.Calls;

        _run.Play();
        _run.RunFor(5);
        Assert.True(_run.TryClose());

        Assert.Equal(callsWhenLost, _run.Device.Calls);
        Assert.Equal(0, _run.Output!.SoundingCount);
        Assert.False(_run.Device.IsClosed);
        Assert.True(_run.Guard.IsAbandoned);
        Assert.Equal(["Audio device open.", LostLine], _run.Messages);
    }

    [Theory]
    [MemberData(nameof(SlowButPlaying))]
    public void A_device_that_is_still_playing_is_kept(string slowness)
    {
        // There is no default case, so a name added to SlowButPlaying needs its own branch here or
        // it would go straight to TryClose.
        switch (slowness)
        {
            case "lowest pitch":
                _run.Play(pitch: 0.05f);
                _run.RunFor(60);
                break;
            case "paused":
                _run.Play().Pause();
                _run.RunFor(60);
                break;
            case "long frame":
                _run.Play();
                _run.RunFor(1);
                // A single ten-second frame leaves a long gap between updates, which must not be
                // taken for a stalled device.
                _run.RunLongFrame(TimeSpan.FromSeconds(10));
                _run.RunFor(1);
                break;
            case "past the end":
                _run.Play(loop: false);
                _run.RunFor(10);
                break;
        }

        Assert.True(_run.TryClose());

        Assert.True(_run.Device.IsClosed);
        Assert.DoesNotContain(LostLine, _run.Messages);
    }

    public void Dispose() => _run.Dispose();
}
