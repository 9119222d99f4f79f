namespace Veltrane.Engine.Platform.Ads;

public enum AdKind
{
    /// <summary>Watched to the end, it earns the player a reward; skipped, it earns nothing.</summary>
    Rewarded,

    /// <summary>Shown between screens; it earns nothing either way.</summary>
    Interstitial,
}
