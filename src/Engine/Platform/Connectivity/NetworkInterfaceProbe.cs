using System.Net.NetworkInformation;

namespace Veltrane.Engine.Platform.Connectivity;

/// <summary>
/// The reachability flag read from the machine's network interfaces, without sending anything: the network is
/// reachable when an interface other than loopback is up (or of unknown state, as Linux reports some links)
/// and has a gateway, that is, a way off the machine. A mobile broadband link counts as carrier data, any other
/// as a local area network.
/// </summary>
public sealed class NetworkInterfaceProbe : IReachabilityProbe
{
    public NetworkReachability Read() =>
        Classify(NetworkInterface.GetAllNetworkInterfaces().Select(static nic =>
            new NetworkInterfaceState(nic.NetworkInterfaceType, nic.OperationalStatus, HasGateway(nic))));

    public static NetworkReachability Classify(IEnumerable<NetworkInterfaceState> interfaces)
    {
        var reachability = NetworkReachability.NotReachable;
        foreach (var nic in interfaces)
        {
            if (nic.Type == NetworkInterfaceType.Loopback || !nic.HasGateway
                || nic.Status is not (OperationalStatus.Up or OperationalStatus.Unknown))
            {
                continue;
            }

            if (nic.Type is not (NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2))
            {
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            }

            reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        }

        return reachability;
    }

    private static bool HasGateway(NetworkInterface nic) =>
        nic.NetworkInterfaceType != NetworkInterfaceType.Loopback && nic.GetIPProperties().GatewayAddresses.Count > 0;
}
