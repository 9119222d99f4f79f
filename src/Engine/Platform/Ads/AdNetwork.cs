namespace Veltrane.Engine.Platform.Ads;

/// <summary>The two ad networks, in the order the game prefers them.</summary>
public enum AdNetwork
{
    SponsorA,
    SponsorB,
}
