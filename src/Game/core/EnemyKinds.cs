namespace Tessaro.Ninja;

/// <summary>
/// The enemy kinds' names, as the command line, the maps and the waves write them. Which kinds the game has is the
/// content's enemy catalogue, where each kind registers itself.
/// </summary>
public static class EnemyKinds
{
    public const string Rogue = "rogue";
    public const string Assassin = "assassin";
    public const string Tank = "tank";
    public const string Archer = "archer";
    public const string Boss = "boss";
}
