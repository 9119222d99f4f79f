namespace Veltrane.Engine.Platform.Connectivity;

/// <summary>
/// Answers whether the internet is reachable, without sending anything over the network: it verifies against
/// the platform's reachability flag. It starts verifying by itself in its first frame; the answer comes one
/// frame later, and the flag is read again every <see cref="RecheckSeconds"/> of the real clock. Each change of
/// <see cref="Status"/> raises <see cref="StatusChanged"/> once, on the main thread, in the frame's platform step.
/// Reach it with <c>world.GetSystem&lt;ConnectivityVerifier&gt;()</c>.
/// </summary>
public sealed class ConnectivityVerifier : WorldSystem
{
    private double _lastCheck;
    private bool _probeFailing;

    public ConnectivityStatus Status { get; private set; } = ConnectivityStatus.NotVerified;

    public bool IsVerified => Status == ConnectivityStatus.Online;

    public IReachabilityProbe Probe { get; set; } = new BackgroundReachabilityProbe(new NetworkInterfaceProbe());

    public double RecheckSeconds { get; set; } = 5;

    /// <summary>The platform's reachability flag, read now; unreachable when the platform cannot be asked.</summary>
    public NetworkReachability Reachability => ReadProbe();

    public event Action<ConnectivityStatus>? StatusChanged;

    /// <summary>Asks for a fresh check: the status is <see cref="ConnectivityStatus.Verifying"/> until the next frame.</summary>
    public void Verify() => SetStatus(ConnectivityStatus.Verifying);

    protected internal override void AdvancePlatformServices()
    {
        double now = World.Clock.RealTimeExact;
        switch (Status)
        {
            case ConnectivityStatus.NotVerified:
                Verify();
                break;
            case ConnectivityStatus.Verifying:
                Check(now);
                break;
            default:
                if (now - _lastCheck >= RecheckSeconds)
                {
                    Check(now);
                }

                break;
        }
    }

    private void Check(double now)
    {
        _lastCheck = now;
        SetStatus(ReadProbe() == NetworkReachability.NotReachable ? ConnectivityStatus.Offline : ConnectivityStatus.Online);
    }

    private NetworkReachability ReadProbe()
    {
        try
        {
            var reachability = Probe.Read();
            _probeFailing = false;
            return reachability;
        }
        catch (Exception error)
        {
            if (!_probeFailing)
            {
                World.Log.Warning($"The network interfaces could not be read ({error.Message}); the internet is taken as unreachable.");
                _probeFailing = true;
            }

            return NetworkReachability.NotReachable;
        }
    }

    private void SetStatus(ConnectivityStatus status)
    {
        if (status == Status)
        {
            return;
        }

        Status = status;
        StatusChanged?.Invoke(status);
    }
}
