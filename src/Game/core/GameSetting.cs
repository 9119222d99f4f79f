/// <summary>Flags shared by the whole run. They are never saved and survive scene loads.</summary>
public static class GameSetting
{
    /// <summary>Preferences key whose presence marks that the intro story has been seen.</summary>
    public const string FirtOpen = Tessaro.Ninja.PreferenceKeys.FirtOpenGame;

    /// <summary>Placement of the rewarded video that refills HP boosts.</summary>
    public const string RewardedVideo = "hp_reward";

    /// <summary>While true, enemies freeze their animation and skip their step. The ninja does not look at it.</summary>
    public static bool IsPause;

    /// <summary>Set by the win panel after the last map: the raptor ending plays, until the menu opens again.</summary>
    public static bool isTrailer;

    /// <summary>True once a map has been started in the gameplay scene; false again on the main menu.</summary>
    public static bool IsGamePlay;
}
