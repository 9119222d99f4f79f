using System.Runtime.ExceptionServices;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Audio;

/// <summary>
/// Opens and closes the audio device on a worker thread of its own and waits for each a bounded time: a frozen
/// sound server holds the open, a dead one the close, and neither may hold up the game. A call not back in
/// time is left running on its background thread, and the device is then abandoned.
/// </summary>
public sealed class AudioDeviceGuard(IAudioDevice device, Log log, AudioDeviceWaits waits)
{
    public IAudioDevice Device => device;

    /// <summary>
    /// The game no longer waits for the device: an open or close did not come back in time, or the device stopped
    /// playing. A thread of the device may still be stuck in the sound server, so the process must not wait for it.
    /// </summary>
    public bool IsAbandoned { get; private set; }

    /// <summary>True when the device is open; otherwise one log line has said why the game runs silently.</summary>
    public bool TryOpen(int subBufferFrames)
    {
        if (!TryRun(() => device.Open(subBufferFrames), waits.Open, "Audio device open", out bool opened))
        {
            IsAbandoned = true;
            log.Warning($"The audio device did not open within {waits.Open.TotalSeconds:0.#} s; the game runs silently.");
            return false;
        }

        if (!opened)
        {
            log.Warning("No audio device could be opened; the game runs silently.");
        }

        return opened;
    }

    /// <summary>Closes an open device; one that was abandoned is left as it is.</summary>
    public void Close()
    {
        if (IsAbandoned)
        {
            return;
        }

        if (!TryRun(() => { device.Close(); return true; }, waits.Close, "Audio device close", out _))
        {
            IsAbandoned = true;
            log.Warning($"The audio device did not close within {waits.Close.TotalSeconds:0.#} s; it is left open.");
        }
    }

    /// <summary>The device stopped playing: it is never waited for again.</summary>
    public void Abandon() => IsAbandoned = true;

    private static bool TryRun<T>(Func<T> call, TimeSpan limit, string threadName, out T result)
    {
        T value = default!;
        ExceptionDispatchInfo? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                value = call();
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
        })
        {
            IsBackground = true,
            Name = threadName,
        };
        worker.Start();
        if (!worker.Join(limit))
        {
            result = default!;
            return false;
        }

        failure?.Throw();
        result = value;
        return true;
    }
}
