using Veltrane.Desktop.Audio;
using Veltrane.Desktop.Tests.Support;
using Veltrane.Engine.Audio;
using Veltrane.Engine.Hosting;

namespace Veltrane.Desktop.Tests.Audio;

/// <summary>
/// The sounds of a fight start and stop all the time: once every voice a moment needs has been made, starting,
/// feeding and stopping sounds makes no garbage on the thread that runs the frames, and opens no more streams.
/// </summary>
public sealed class VoiceReuseTests : IDisposable
{
    private const int Voices = 6;

    private readonly HeadlessHost _host = new();
    private readonly CountingDevice _device = new();
    private readonly AudioDeviceOutput _output;

    public VoiceReuseTests()
    {
        var guard = new AudioDeviceGuard(_device, _host.World.Log, StandInAudioRun.Waits);
        _output = AudioDeviceOutput.TryOpen(guard, _host.World.Log, muted: false) ?? throw new InvalidOperationException("The stand-in device did not open.");
    }

    /// <summary>Sample rates of the sounds playing at once: one, or two kept apart in their own voices.</summary>
    public static TheoryData<int[]> Rates => new() { new[] { 22050 }, new[] { 22050, 44100 } };

    [Theory]
    [MemberData(nameof(Rates))]
    public void Sounds_that_start_again_make_no_garbage_and_open_no_streams(int[] rates)
    {
        var sources = Enumerable.Range(0, Voices).Select(i => Source(rates[i % rates.Length])).ToArray();
        PlayRound(sources);
        int streams = _device.StreamsOpened;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 3; round++)
        {
            PlayRound(sources);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(Voices, streams);
        Assert.Equal(streams, _device.StreamsOpened);
    }

    public void Dispose()
    {
        _output.Dispose();
        _host.Dispose();
    }

    private AudioSource Source(int sampleRate)
    {
        var source = _host.World.CreateObject("Voice").AddBehaviour<AudioSource>();
        source.Clip = new AudioClip("tone", new float[sampleRate / 4], sampleRate);
        return source;
    }

    /// <summary>Every sound started, fed a few frames, then stopped, the way the audio model tells the output.</summary>
    private void PlayRound(AudioSource[] sources)
    {
        foreach (var source in sources)
        {
            _output.Started(source);
        }

        for (int frame = 1; frame <= 3; frame++)
        {
            _output.Pump(TimeSpan.FromSeconds(frame / 60.0));
        }

        foreach (var source in sources)
        {
            _output.Stopped(source);
        }
    }

    /// <summary>A device whose streams hold their two sub-buffers and play nothing, keeping no samples: only the output's own allocations are counted.</summary>
    private sealed class CountingDevice : IAudioDevice
    {
        public int StreamsOpened { get; private set; }

        public bool Open(int subBufferFrames) => true;

        public void SetMasterVolume(float volume)
        {
        }

        public IDeviceStream OpenStream(int sampleRate)
        {
            StreamsOpened++;
            return new Stream();
        }

        public void Close()
        {
        }

        private sealed class Stream : IDeviceStream
        {
            private int _queued;

            public bool IsProcessed => _queued < 2;

            public void Update(ReadOnlySpan<float> samples) => _queued++;

            public void Play()
            {
            }

            public void Stop() => _queued = 0;

            public void Pause()
            {
            }

            public void Resume()
            {
            }

            public void SetVolume(float volume)
            {
            }

            public void SetPitch(float pitch)
            {
            }
        }
    }
}
