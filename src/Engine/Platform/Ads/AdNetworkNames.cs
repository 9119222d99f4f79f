namespace Veltrane.Engine.Platform.Ads;

public static class AdNetworkNames
{
    /// <summary>The name the sponsored-video screen shows for a network.</summary>
    public static string DisplayName(this AdNetwork network) => network switch
    {
        AdNetwork.SponsorA => "Sponsor A",
        AdNetwork.SponsorB => "Sponsor B",
        _ => network.ToString(),
    };
}
