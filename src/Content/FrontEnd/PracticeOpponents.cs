using Tessaro.Ninja;
using Veltrane.Content.Characters;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.FrontEnd;

/// <summary>What the practice menu offers: the straw posts, or a few of one enemy kind.</summary>
public static class PracticeOpponents
{
    public static IReadOnlyList<PracticeOpponent> All { get; } =
    [
        new("Straw posts", UiIcon.StrawPost, []),
        new("Rogues", UiIcon.Daggers, [new EnemySpawn(EnemyKinds.Rogue, 3)]),
        new("Assassins", UiIcon.Hood, [new EnemySpawn(EnemyKinds.Assassin, 2)]),
        new("Tank", UiIcon.Fist, [new EnemySpawn(EnemyKinds.Tank, 1)]),
        new("Archers", UiIcon.Bow, [new EnemySpawn(EnemyKinds.Archer, 2)]),
        new("The demon", UiIcon.Horns, [new EnemySpawn(EnemyKinds.Boss, 1)]),
    ];
}
