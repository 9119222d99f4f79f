namespace Tessaro.Ninja;

/// <summary>The enemy kinds by the names the command line, the maps and the content catalogue use for them.</summary>
public static class EnemyKinds
{
    public const string Rogue = "rogue";
    public const string Assassin = "assassin";
    public const string Tank = "tank";
    public const string Archer = "archer";
    public const string Boss = "boss";

    public static IReadOnlyList<string> All { get; } = [Rogue, Assassin, Tank, Archer, Boss];
}
