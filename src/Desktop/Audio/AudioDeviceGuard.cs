using System.Runtime.ExceptionServices;
using Veltrane.Desktop.Hosting;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Audio;

/// <summary>
/// Opens and closes the audio device on a worker thread of its own and waits for each a bounded time: a frozen
/// sound server holds the open, a dead one the close, and neither may hold up the game. A call not back in
/// time is left running on its background thread, and the device is then abandoned. The open may be begun early,
/// so that the sound server answers while the game gets ready; its time limit counts from then.
/// </summary>
public sealed class AudioDeviceGuard(IAudioDevice device, Log log, AudioDeviceWaits waits)
{
    private GuardedCall<bool>? _open;

    public IAudioDevice Device => device;

    /// <summary>
    /// The game no longer waits for the device: an open or close did not come back in time, or the device stopped
    /// playing. A thread of the device may still be stuck in the sound server, so the process must not wait for it.
    /// </summary>
    public bool IsAbandoned { get; private set; }

    /// <summary>Starts opening the device on its worker; <see cref="TryOpen"/> then waits for that open.</summary>
    public void BeginOpen(int subBufferFrames) => _open ??= GuardedCall<bool>.Start(() => device.Open(subBufferFrames), "Audio device open");

    /// <summary>Waits, within the open's time limit, for an open begun earlier to come back, saying nothing.</summary>
    public void AwaitOpen() => _open?.Wait(waits.Open);

    /// <summary>True when the device is open; otherwise one log line has said why the game runs silently.</summary>
    public bool TryOpen(int subBufferFrames)
    {
        BeginOpen(subBufferFrames);
        if (!_open!.Wait(waits.Open))
        {
            IsAbandoned = true;
            log.Warning($"The audio device did not open within {waits.Open.TotalSeconds:0.#} s; the game runs silently.");
            return false;
        }

        bool opened = _open.Result;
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

        var closing = GuardedCall<bool>.Start(() => { device.Close(); return true; }, "Audio device close");
        if (!closing.Wait(waits.Close))
        {
            IsAbandoned = true;
            log.Warning($"The audio device did not close within {waits.Close.TotalSeconds:0.#} s; it is left open.");
            return;
        }

        _ = closing.Result;
    }

    /// <summary>The device stopped playing: it is never waited for again.</summary>
    public void Abandon() => IsAbandoned = true;

    /// <summary>One call on a background thread of its own, waited for at most a time limit counted from its start.</summary>
    private sealed class GuardedCall<T>
    {
        private readonly HostClock _sinceStart = new();
        private readonly Thread _worker;
        private T _value = default!;
        private ExceptionDispatchInfo? _failure;

        private GuardedCall(Func<T> call, string threadName)
        {
            _worker = new Thread(() =>
            {
                try
                {
                    _value = call();
                }
                catch (Exception error)
                {
                    _failure = ExceptionDispatchInfo.Capture(error);
                }
            })
            {
                IsBackground = true,
                Name = threadName,
            };
        }

        /// <summary>What the call returned; its exception is thrown here. Only once <see cref="Wait"/> said it came back.</summary>
        public T Result
        {
            get
            {
                _failure?.Throw();
                return _value;
            }
        }

        public static GuardedCall<T> Start(Func<T> call, string threadName)
        {
            var guarded = new GuardedCall<T>(call, threadName);
            guarded._worker.Start();
            return guarded;
        }

        /// <summary>True once the call came back, false when <paramref name="limit"/> since its start has passed first.</summary>
        public bool Wait(TimeSpan limit)
        {
            var left = limit - _sinceStart.Elapsed;
            return _worker.Join(left > TimeSpan.Zero ? left : TimeSpan.Zero);
        }
    }
}
