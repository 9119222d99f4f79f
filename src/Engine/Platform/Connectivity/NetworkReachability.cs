namespace Veltrane.Engine.Platform.Connectivity;

/// <summary>The platform's own reachability flag: not reachable, or reachable by some kind of network.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaLocalAreaNetwork,
    ReachableViaCarrierDataNetwork,
}
