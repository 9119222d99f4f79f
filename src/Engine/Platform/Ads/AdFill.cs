namespace Veltrane.Engine.Platform.Ads;

/// <summary>Whether a network has a video to give: set per network, so both the fallback and the no-fill paths can be played.</summary>
public enum AdFill
{
    Available,
    NoFill,
}
