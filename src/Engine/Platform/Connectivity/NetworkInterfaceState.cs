using System.Net.NetworkInformation;

namespace Veltrane.Engine.Platform.Connectivity;

/// <summary>What the reachability flag needs to know of one network interface of the machine.</summary>
public readonly record struct NetworkInterfaceState(NetworkInterfaceType Type, OperationalStatus Status, bool HasGateway);
