/*
 * Follows the connectivity verifier from its first check to later changes, and tests how network
 * interfaces are classified. The constructor swaps in a fake probe before the first step, so the
 * machine's real network plays no part in the status tests. Those tests change the fake's answer,
 * let real time pass on the host and compare the list of reported statuses. The classification
 * tests call a static method on hand-made interface lists and use neither the host nor the fake.
 */
using System.Net.NetworkInformation;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Connectivity;

namespace Veltrane.Engine.Tests.Platform;

public sealed class ConnectivityVerifierTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeProbe _probe = new();
    private readonly List<ConnectivityStatus> _changes = [];

    public ConnectivityVerifierTests()
    {
        Verifier.Probe = _probe;
        Verifier.StatusChanged += _changes.Add;
    }

    private ConnectivityVerifier Verifier => _host.World.GetSystem<ConnectivityVerifier>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The first step enters Verifying and the second settles on Online. Later checks run on a
    /// timer: a lost network goes unnoticed for 4.9 seconds, and 5 seconds plus a frame is enough
    /// to see it return. These timed checks do not pass through Verifying, so the list holds four
    /// entries.
    /// </summary>
    [Fact]
    public void Each_change_of_status_is_reported_once()
    {
        _host.Step();
        Assert.Equal([ConnectivityStatus.Verifying], _changes);
        Assert.False(Verifier.IsVerified);

        _host.Step();
        Assert.True(Verifier.IsVerified);

        _probe.Reachability = NetworkReachability.NotReachable;
        _host.StepSeconds(4.9f);
        Assert.True(Verifier.IsVerified);

        _host.StepSeconds(10f);
        Assert.Equal(ConnectivityStatus.Offline, Verifier.Status);

        _probe.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        _host.AdvanceRealClock(5);
        _host.Step();

        Assert.Equal([ConnectivityStatus.Verifying, ConnectivityStatus.Online, ConnectivityStatus.Offline, ConnectivityStatus.Online], _changes);
    }

    /// <summary>
    /// Clears the start-up changes first. The second Verify finds the status already at Verifying
    /// and adds nothing, and the steps after Online add nothing either.
    /// </summary>
    [Fact]
    public void A_fresh_check_passes_through_verifying_and_reports_nothing_when_nothing_changed()
    {
        _host.Step(2);
        _changes.Clear();

        Verifier.Verify();
        Verifier.Verify();
        _host.Step(3);

        Assert.Equal([ConnectivityStatus.Verifying, ConnectivityStatus.Online], _changes);
    }

    /// <summary>
    /// The probe throws on each read, and 20 seconds cover several checks. The exception must not
    /// escape the step, and the warning must not repeat with each check.
    /// </summary>
    [Fact]
    public void Interfaces_that_cannot_be_read_count_as_unreachable_with_one_warning()
    {
        _probe.Fails = true;

        _host.StepSeconds(20f);

        Assert.Equal(ConnectivityStatus.Offline, Verifier.Status);
        Assert.Equal(NetworkReachability.NotReachable, Verifier.Reachability);
        Assert.Single(_host.LogSink.Messages, m => m.StartsWith("The network interfaces could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// A link counts when it is not loopback, has a gateway and is not down. Loopback fails even
    /// when up with a gateway, while a wireless link of unknown status passes. The list also holds
    /// an ordinary loopback entry, which must not affect the result.
    /// </summary>
    [Theory]
    [InlineData(NetworkInterfaceType.Loopback, OperationalStatus.Up, true, NetworkReachability.NotReachable)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Down, true, NetworkReachability.NotReachable)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Up, false, NetworkReachability.NotReachable)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Up, true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkInterfaceType.Wireless80211, OperationalStatus.Unknown, true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkInterfaceType.Wwanpp, OperationalStatus.Up, true, NetworkReachability.ReachableViaCarrierDataNetwork)]
    public void The_reachability_flag_ignores_loopback_and_links_with_no_way_off_the_machine(
        NetworkInterfaceType type, OperationalStatus status, bool hasGateway, NetworkReachability expected)
    {
        var interfaces = new[]
        {
            new NetworkInterfaceState(NetworkInterfaceType.Loopback, OperationalStatus.Unknown, false),
            new NetworkInterfaceState(type, status, hasGateway),
        };

        Assert.Equal(expected, NetworkInterfaceProbe.Classify(interfaces));
    }

    /// <summary>
    /// The carrier link comes first in the list, so the answer has to come from rank and not from
    /// order.
    /// </summary>
    [Fact]
    public void A_local_network_outranks_a_carrier_link()
    {
        var interfaces = new[]
        {
            new NetworkInterfaceState(NetworkInterfaceType.Wwanpp, OperationalStatus.Up, true),
            new NetworkInterfaceState(NetworkInterfaceType.Ethernet, OperationalStatus.Up, true),
        };

        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, NetworkInterfaceProbe.Classify(interfaces));
    }

    /// <summary>
    /// Answers on the calling thread with whatever the test last set, so a change is seen at the
    /// verifier's next check.
    /// </summary>
    private sealed class FakeProbe : IReachabilityProbe
    {
        public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

        public bool Fails { get; set; }

        public NetworkReachability Read() => Fails ? throw new NetworkInformationException(1) : Reachability;
    }
}
