namespace Tessaro.Ninja;

/// <summary>The keys of the player's progress in the preferences store.</summary>
public static class PreferenceKeys
{
    /// <summary>The map being played (or chosen last), 1 to 10.</summary>
    public const string PlayMap = "PlayMap";

    /// <summary>The highest map unlocked, 1 to 10.</summary>
    public const string IdMap = "IdMap";

    public const string IdStoryPage = "idStoryPage";

    /// <summary>Present once the intro story has been seen to its end.</summary>
    public const string FirtOpenGame = "FirtOpenGame";

    public const string HpBoost = "HpBoost";
}
