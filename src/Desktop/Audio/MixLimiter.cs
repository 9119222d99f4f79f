using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Veltrane.Desktop.Audio;

/// <summary>
/// The <see cref="PeakLimiter"/> on raylib's final mix, where every stream has been summed and the device is
/// about to take the frames, so however many sounds pile up in a fight, no sample clips. raylib mixes in
/// interleaved stereo floats and calls the processor on its audio thread, which only this class's limiter touches.
/// </summary>
public static unsafe class MixLimiter
{
    /// <summary>raylib's mixing format: two channels of 32-bit floats.</summary>
    public const int Channels = 2;

    /// <summary>A little under −1 dBFS, leaving room for the sound server's own conversion.</summary>
    public const float CeilingDecibels = -1.5f;

    /// <summary>About 3 ms at 22 kHz, 1.5 ms at 44.1 kHz: short enough to go unheard, long enough for a soft turn-down.</summary>
    public const int LookaheadFrames = 64;

    /// <summary>About 0.1 s at 44.1 kHz: the gain comes back quickly enough that a hit's tail is not ducked.</summary>
    public const int ReleaseFrames = 4096;

    private static PeakLimiter _limiter = Create();

    private static bool _attached;

    public static PeakLimiter Create() => new(Channels, LookaheadFrames, ReleaseFrames, CeilingDecibels);

    /// <summary>Puts a fresh limiter on the mix of the open device.</summary>
    public static void Attach()
    {
        if (_attached)
        {
            return;
        }

        _limiter = Create();
        Raylib.AttachAudioMixedProcessor(&Process);
        _attached = true;
    }

    /// <summary>Takes the limiter off the mix, before the device closes.</summary>
    public static void Detach()
    {
        if (_attached)
        {
            Raylib.DetachAudioMixedProcessor(&Process);
            _attached = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames) =>
        _limiter.Process(new Span<float>(buffer, checked((int)frames * Channels)));
}
