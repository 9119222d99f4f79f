/*
 * Keeps the fixed event names as constants and builds the per-map ones by putting the number into
 * the text, so MapStart(3) gives "Map_3_Start"; the number is not checked against the map range.
 */
namespace Tessaro.Ninja;

/// <summary>The names of the analytics events the game logs.</summary>
public static class AnalyticsEvents
{
    public const string MainMenuStart = "Main_menu_Start";
    public const string BossKillPlayer = "Boss_Kill_Player";
    public const string BossDie = "Boss_Die";
    public const string FeedBack = "FeedBack";
    public const string Rate = "Rate";
    public const string Follow = "Follow";

    public static string MapStart(int map) => $"Map_{map}_Start";

    public static string MapDie(int map) => $"Map_{map}_Die";

    public static string MapReplay(int map) => $"Map_{map}_Replay";

    public static string MapQuit(int map) => $"Map_{map}_Quit";
}
