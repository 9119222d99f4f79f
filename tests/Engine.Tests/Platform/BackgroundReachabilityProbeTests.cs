/*
 * Checks a probe that wraps a slower one and answers from its last reading. The first read has
 * nothing to answer with, so it asks the wrapped probe directly; a later one returns the stored
 * value and has a worker refresh it. A counting fake shows when the platform was asked.
 */
using System.Net.NetworkInformation;
using Veltrane.Engine.Platform.Connectivity;

namespace Veltrane.Engine.Tests.Platform;

/// <summary>The platform's network listing is read on a worker thread; the frame takes the last reading.</summary>
public sealed class BackgroundReachabilityProbeTests
{
    private readonly CountingProbe _platform = new();

    [Fact]
    public void The_first_read_asks_the_platform_on_the_spot()
    {
        var probe = new BackgroundReachabilityProbe(_platform);

        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, probe.Read());
        Assert.Equal(1, _platform.Reads);
    }

    [Fact]
    public void A_later_read_answers_with_the_last_reading_and_the_change_shows_on_the_next()
    {
        var probe = new BackgroundReachabilityProbe(_platform);
        probe.Read();
        _platform.Reachability = NetworkReachability.NotReachable;

        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, probe.Read());
        // Polls the fake's counter, because calling the probe here could start further readings.
        Assert.True(SpinWait.SpinUntil(() => _platform.Reads == 2, TimeSpan.FromSeconds(10)), "the worker never read the platform again");
        // The fake counts a read before it returns, so the new value may not be stored yet. Hence
        // the second wait, this time on the answer itself.
        SpinWait.SpinUntil(() => probe.Read() == NetworkReachability.NotReachable, TimeSpan.FromSeconds(10));
        Assert.Equal(NetworkReachability.NotReachable, probe.Read());
    }

    [Fact]
    public void A_platform_that_cannot_be_asked_throws_as_it_would_on_the_spot()
    {
        _platform.Fails = true;
        var probe = new BackgroundReachabilityProbe(_platform);

        // Throws matches the exact type, so the error must arrive unwrapped.
        Assert.Throws<NetworkInformationException>(() => probe.Read());
    }

    private sealed class CountingProbe : IReachabilityProbe
    {
        /// <summary>
        /// Raised on the worker and read on the test's thread, hence the interlocked and volatile
        /// access.
        /// </summary>
        private int _reads;

        public int Reads => Volatile.Read(ref _reads);

        public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

        public bool Fails { get; set; }

        public NetworkReachability Read()
        {
            Interlocked.Increment(ref _reads);
            return Fails ? throw new NetworkInformationException(1) : Reachability;
        }
    }
}
