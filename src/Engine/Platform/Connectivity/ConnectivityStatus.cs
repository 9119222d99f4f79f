namespace Veltrane.Engine.Platform.Connectivity;

public enum ConnectivityStatus
{
    NotVerified,
    Verifying,

    /// <summary>The verified state: the internet is reachable.</summary>
    Online,
    Offline,
}
