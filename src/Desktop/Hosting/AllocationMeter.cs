using System.Globalization;

namespace Veltrane.Desktop.Hosting;

/// <summary>
/// Counts the managed bytes the main thread allocates per frame once the game has settled: from the end of frame
/// <see cref="WarmUpFrames"/> (scene built, first spawns and effects made) to the last frame run.
/// </summary>
public sealed class AllocationMeter
{
    public const int WarmUpFrames = 600;

    private long _bytesAtWarmUp;
    private long _bytesAtEnd;
    private int _framesMeasured;

    /// <summary>Called on the main thread after each frame with the number of frames run so far.</summary>
    public void FrameEnded(int frame)
    {
        if (frame == WarmUpFrames)
        {
            _bytesAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (frame > WarmUpFrames)
        {
            _bytesAtEnd = GC.GetAllocatedBytesForCurrentThread();
            _framesMeasured = frame - WarmUpFrames;
        }
    }

    /// <summary>The bytes per measured frame, or "n/a" for a run too short to measure.</summary>
    public override string ToString() =>
        _framesMeasured == 0
            ? "n/a"
            : ((double)(_bytesAtEnd - _bytesAtWarmUp) / _framesMeasured).ToString("0.##", CultureInfo.InvariantCulture);
}
