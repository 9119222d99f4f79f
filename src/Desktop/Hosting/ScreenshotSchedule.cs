namespace Veltrane.Desktop.Hosting;

/// <summary>
/// Which PNG files each frame is written to: the frames named by <c>--screenshot-at</c>, and the last frame to
/// the <c>--screenshot</c> file. Frame 1 is the first frame drawn.
/// </summary>
public sealed class ScreenshotSchedule(IReadOnlyDictionary<int, string> moments, string? lastFramePath)
{
    public IReadOnlyList<string> For(int frame, bool last)
    {
        bool moment = moments.TryGetValue(frame, out var path);
        return (moment, last && lastFramePath is not null) switch
        {
            (true, true) => [path!, lastFramePath!],
            (true, false) => [path!],
            (false, true) => [lastFramePath!],
            _ => [],
        };
    }

    /// <summary>The frames asked for that a run of <paramref name="framesRun"/> frames never reached, in order.</summary>
    public IEnumerable<int> NotReached(int framesRun) => moments.Keys.Where(frame => frame > framesRun).Order();
}
