namespace Veltrane.Engine.Platform.Ads;

/// <summary>A named place in the game where an ad is offered ("hp_reward"); the events hand back the placement the ad was requested for.</summary>
public sealed record AdPlacement(string Name)
{
    public override string ToString() => Name;
}
