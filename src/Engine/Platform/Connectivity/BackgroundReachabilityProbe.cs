namespace Veltrane.Engine.Platform.Connectivity;

/// <summary>
/// Reads another probe on a worker thread, so a frame never waits for (or makes garbage in) the platform's listing
/// of network interfaces. The first read is made on the spot; each later one answers with the last reading and
/// starts the next, so a change of network is seen one read late.
/// </summary>
public sealed class BackgroundReachabilityProbe(IReachabilityProbe platform) : IReachabilityProbe, IThreadPoolWorkItem
{
    private volatile Reading? _last;
    private int _reading;

    public NetworkReachability Read()
    {
        var last = _last;
        if (last is null)
        {
            Execute();
            last = _last!;
        }
        else if (Interlocked.CompareExchange(ref _reading, 1, 0) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        return last.Failure is { } failure ? throw failure : last.Value;
    }

    /// <summary>One reading of the platform's probe, on whichever thread runs it.</summary>
    public void Execute()
    {
        try
        {
            _last = new Reading(platform.Read(), null);
        }
        catch (Exception error)
        {
            _last = new Reading(NetworkReachability.NotReachable, error);
        }
        finally
        {
            Volatile.Write(ref _reading, 0);
        }
    }

    private sealed record Reading(NetworkReachability Value, Exception? Failure);
}
