using Tessaro.Ninja;
using Veltrane.Content.Characters;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.FrontEnd;

/// <summary>What the practice menu offers: the straw posts, or a few of one enemy kind.</summary>
public static class PracticeOpponents
{
    public static IReadOnlyList<PracticeOpponent> All { get; } =
    [
        new("Straw posts", UiIcon.Sword, []),
        new("Rogues", UiIcon.Dash, [new EnemySpawn(EnemyKinds.Rogue, 3)]),
        new("Assassins", UiIcon.Kunai, [new EnemySpawn(EnemyKinds.Assassin, 2)]),
        new("Tank", UiIcon.Heart, [new EnemySpawn(EnemyKinds.Tank, 1)]),
        new("Archers", UiIcon.ArrowRight, [new EnemySpawn(EnemyKinds.Archer, 2)]),
        new("The demon", UiIcon.Star, [new EnemySpawn(EnemyKinds.Boss, 1)]),
    ];
}
