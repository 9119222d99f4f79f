using Veltrane.Engine.Platform.Connectivity;

/// <summary>
/// Answers whether the internet is reachable: the connectivity verifier's verified state first, else the
/// platform's own reachability flag. Every change of the verifier's status goes to the log.
/// </summary>
public sealed class InternetManager : SingletonPersistent<InternetManager>
{
    /// <summary>The world's connectivity verifier, picked up when the manager is created.</summary>
    public static ConnectivityVerifier? reachabilityVerifier;

    /// <summary>The verifier's status-changed event; nothing happens while there is no verifier.</summary>
    public static event Action<ConnectivityStatus>? onNetWorkStateEvent
    {
        add => SubscribeTo(value);
        remove => UnsubscribeFrom(value);
    }

    public bool HasInternet() => isNetVerified() || PlatformReachability() != NetworkReachability.NotReachable;

    public bool isNetVerified() => reachabilityVerifier is { IsVerified: true };

    public void SubscribeNetWorkEvent(Action<ConnectivityStatus> callBack) => SubscribeTo(callBack);

    public void UnSubscribeNetWorkEvent(Action<ConnectivityStatus> callBack) => UnsubscribeFrom(callBack);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance != this)
        {
            return;
        }

        reachabilityVerifier ??= World.GetSystem<ConnectivityVerifier>();
        reachabilityVerifier.StatusChanged += OnNetStatusChanged;
    }

    protected override void OnDestroyed() => UnsubscribeFrom(OnNetStatusChanged);

    private static void SubscribeTo(Action<ConnectivityStatus>? callBack)
    {
        if (reachabilityVerifier is { } verifier)
        {
            verifier.StatusChanged += callBack;
        }
    }

    private static void UnsubscribeFrom(Action<ConnectivityStatus>? callBack)
    {
        if (reachabilityVerifier is { } verifier)
        {
            verifier.StatusChanged -= callBack;
        }
    }

    /// <summary>The platform's flag; unreachable when it cannot be read.</summary>
    private static NetworkReachability PlatformReachability()
    {
        if (reachabilityVerifier is { } verifier)
        {
            return verifier.Reachability;
        }

        try
        {
            return new NetworkInterfaceProbe().Read();
        }
        catch (System.Net.NetworkInformation.NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    private void OnNetStatusChanged(ConnectivityStatus status) => World.Log.Debug($"netStatusChanged : {status}");
}
