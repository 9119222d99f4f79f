using Veltrane.Desktop.Audio;
using Veltrane.Engine.Audio;
using Veltrane.Engine.Hosting;

namespace Veltrane.Desktop.Tests.Support;

/// <summary>
/// A headless world whose audio plays on a <see cref="StandInAudioDevice"/>, opened through the guard the game
/// uses, with waits short enough for a test. Each frame moves the world, the device and the pump on together.
/// </summary>
public sealed class StandInAudioRun : IDisposable
{
    public static readonly AudioDeviceWaits Waits = new(TimeSpan.FromMilliseconds(200), TimeSpan.FromMilliseconds(200));

    /// <summary>How long a test waits for a call that should be bounded before it calls it a hang.</summary>
    public static readonly TimeSpan HangCheck = TimeSpan.FromSeconds(30);

    public StandInAudioRun(StandInAudioDevice device)
    {
        Device = device;
        Guard = new AudioDeviceGuard(device, Host.World.Log, Waits);
    }

    public HeadlessHost Host { get; } = new();

    public StandInAudioDevice Device { get; }

    public AudioDeviceGuard Guard { get; }

    public AudioDeviceOutput? Output { get; private set; }

    public IEnumerable<string> Messages => Host.LogSink.Messages;

    /// <summary>Opens the output as the game does; false if that was not over within <see cref="HangCheck"/>.</summary>
    public bool TryOpen()
    {
        var opening = Task.Run(() => AudioDeviceOutput.TryOpen(Guard, Host.World.Log, muted: false));
        if (!opening.Wait(HangCheck))
        {
            return false;
        }

        Output = opening.Result;
        if (Output is not null)
        {
            Host.World.GetSystem<AudioSystem>().Output = Output;
        }

        return true;
    }

    /// <summary>Begins the open ahead and waits for it as the game does before its window opens; false if that was not over within <see cref="HangCheck"/>.</summary>
    public bool BeginAndAwaitOpen()
    {
        Guard.BeginOpen(AudioDeviceOutput.SubBufferFrames);
        return Task.Run(Guard.AwaitOpen).Wait(HangCheck);
    }

    /// <summary>Closes the output as the game does at exit; false if that was not over within <see cref="HangCheck"/>.</summary>
    public bool TryClose() => Task.Run(() => Output?.Dispose()).Wait(HangCheck);

    /// <summary>A source on its own object playing <paramref name="clip"/>, or else one second of a tone at 22.05 kHz.</summary>
    public AudioSource Play(bool loop = true, float pitch = 1f, AudioClip? clip = null)
    {
        var source = Host.World.CreateObject("Voice").AddBehaviour<AudioSource>();
        source.Clip = clip ?? Tone();
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();
        return source;
    }

    /// <summary>Frames at 60 Hz for <paramref name="seconds"/>; the device plays along unless it is stalled.</summary>
    public void RunFor(double seconds) => RunFrames((int)Math.Round(seconds * 60), TimeSpan.FromSeconds(1.0 / 60));

    /// <summary>One frame that took <paramref name="length"/>, as when the window is dragged.</summary>
    public void RunLongFrame(TimeSpan length) => RunFrames(1, length);

    public void Dispose()
    {
        Host.Dispose();
        Device.Dispose();
    }

    private static AudioClip Tone() =>
        new("tone", Enumerable.Range(0, 22050).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray(), 22050);

    private void RunFrames(int count, TimeSpan length)
    {
        for (int i = 0; i < count; i++)
        {
            Device.Advance(length);
            Host.AdvanceRealClock(length.TotalSeconds - Host.FrameTime);
            Host.Step();
            Output?.Pump(TimeSpan.FromSeconds(Host.RealTime));
        }
    }
}
