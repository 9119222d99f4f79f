namespace Veltrane.Desktop.Hosting;

/// <summary>
/// Collects the youngest generation every few seconds of play when the runtime has not done so itself. A fight
/// leaves only a few bytes of garbage a frame, so on its own the runtime lets that generation grow to a budget
/// sized from the processor's cache, tens of megabytes, before its first collection, and the game's resident memory
/// would creep up for most of an hour; a sweep of so little costs a fraction of a millisecond and keeps it flat.
/// </summary>
public sealed class NurserySweep(double everySeconds = NurserySweep.DefaultSeconds)
{
    public const double DefaultSeconds = 10.0;

    private double _lastSweep;
    private int _collectionsSeen = -1;

    /// <summary>Whether a sweep is due, given the real clock and how many young collections the runtime has made so far.</summary>
    public bool IsDue(double realSeconds, int youngCollections)
    {
        if (_collectionsSeen != youngCollections)
        {
            _collectionsSeen = youngCollections;
            _lastSweep = realSeconds;
            return false;
        }

        if (realSeconds - _lastSweep < everySeconds)
        {
            return false;
        }

        _lastSweep = realSeconds;
        return true;
    }

    /// <summary>Sweeps the youngest generation if it is due.</summary>
    public void AfterFrame(double realSeconds)
    {
        if (IsDue(realSeconds, GC.CollectionCount(0)))
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true, compacting: false);
        }
    }
}
