/*
 * Simulates a two-slot playback queue whose clock moves when the device's Advance calls PlayFor.
 * Update fills a slot, PlayFor empties slots as their time runs out, and IsProcessed reports
 * whether a slot is free. Calls from the game add to the device's count; PlayFor does not.
 */
using Veltrane.Desktop.Audio;

namespace Veltrane.Desktop.Tests.Support;

/// <summary>A stream of the <see cref="StandInAudioDevice"/>: it plays its two sub-buffers one after the other at its pitch.</summary>
public sealed class StandInDeviceStream(StandInAudioDevice device, int sampleRate) : IDeviceStream
{
    private readonly List<float[]> _subBuffers = [];
    /// <summary>
    /// Sub-buffers queued and not yet played out, kept between 0 and 2.
    /// </summary>
    private int _written;
    private double _secondsIntoSubBuffer;
    private bool _playing;
    private bool _paused;
    private float _pitch = 1f;

    /// <summary>Every sub-buffer the game wrote, in order.</summary>
    public IReadOnlyList<float[]> SubBuffers => _subBuffers;

    public bool IsProcessed
    {
        get
        {
            device.Called();
            return _written < 2;
        }
    }

    public void Update(ReadOnlySpan<float> samples)
    {
        device.Called();
        _subBuffers.Add(samples.ToArray());
        _written = Math.Min(2, _written + 1);
    }

    public void Play()
    {
        device.Called();
        _playing = true;
        _paused = false;
    }

    public void Stop()
    {
        device.Called();
        _playing = false;
        _written = 0;
        _secondsIntoSubBuffer = 0;
    }

    public void Pause()
    {
        device.Called();
        _paused = true;
    }

    public void Resume()
    {
        device.Called();
        _paused = false;
    }

    public void SetVolume(float volume) => device.Called();

    public void SetPitch(float pitch)
    {
        device.Called();
        _pitch = pitch;
    }

    public void PlayFor(TimeSpan time)
    {
        if (!_playing || _paused)
        {
            return;
        }

        // 4410 frames at 22050 Hz last 0.2 s at pitch 1 and 0.1 s at pitch 2.
        double subBufferSeconds = device.SubBufferFrames / (sampleRate * (double)_pitch);
        _secondsIntoSubBuffer += time.TotalSeconds;
        while (_secondsIntoSubBuffer >= subBufferSeconds && _written > 0)
        {
            _secondsIntoSubBuffer -= subBufferSeconds;
            _written--;
        }

        // A stream that ran dry drops its leftover time, so the next sub-buffer written plays from
        // its start.
        if (_written == 0)
        {
            _secondsIntoSubBuffer = 0;
        }
    }
}
