namespace Veltrane.Engine.Platform.Connectivity;

/// <summary>Reads the platform's reachability flag. Tests give the verifier a probe they control.</summary>
public interface IReachabilityProbe
{
    /// <summary>May throw when the platform cannot be asked; the verifier then takes the network as unreachable.</summary>
    NetworkReachability Read();
}
