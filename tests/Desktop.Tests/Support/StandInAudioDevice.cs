using Veltrane.Desktop.Audio;

namespace Veltrane.Desktop.Tests.Support;

/// <summary>
/// A sound card of the tests' own. Its streams play on a clock the test moves; its open or close can be made to
/// hang as they do on a stuck sound server, and it can stop playing as a device does whose server died.
/// </summary>
public sealed class StandInAudioDevice : IAudioDevice, IDisposable
{
    private readonly ManualResetEventSlim _released = new();
    private readonly List<StandInDeviceStream> _streams = [];

    public bool OpenHangs { get; init; }

    public bool CloseHangs { get; init; }

    /// <summary>False: the machine has no sound card, and the open says so at once.</summary>
    public bool HasCard { get; init; } = true;

    /// <summary>While true nothing is played, as after the sound server died.</summary>
    public bool Stalled { get; set; }

    public bool IsClosed { get; private set; }

    /// <summary>Every call the game made into the device since it opened.</summary>
    public int Calls { get; private set; }

    public int SubBufferFrames { get; private set; }

    public IReadOnlyList<StandInDeviceStream> Streams => _streams;

    public bool Open(int subBufferFrames)
    {
        if (OpenHangs)
        {
            _released.Wait();
        }

        SubBufferFrames = subBufferFrames;
        return HasCard;
    }

    public void SetMasterVolume(float volume) => Called();

    public IDeviceStream OpenStream(int sampleRate)
    {
        Called();
        var stream = new StandInDeviceStream(this, sampleRate);
        _streams.Add(stream);
        return stream;
    }

    public void Close()
    {
        if (CloseHangs)
        {
            _released.Wait();
        }

        IsClosed = true;
    }

    /// <summary>The device's clock moves on: every running stream plays for that long unless the device is stalled.</summary>
    public void Advance(TimeSpan time)
    {
        if (Stalled)
        {
            return;
        }

        foreach (var stream in _streams)
        {
            stream.PlayFor(time);
        }
    }

    public void Called() => Calls++;

    /// <summary>Lets a hung open or close return, so no test leaves a thread behind.</summary>
    public void Dispose() => _released.Set();
}
