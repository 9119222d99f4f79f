using Veltrane.Content.Characters;
using Veltrane.Content.Hud.Icons;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.FrontEnd;

/// <summary>What the practice menu offers: the straw posts, or a few of one enemy kind, in the enemy catalogue's order.</summary>
public static class PracticeOpponents
{
    public static IReadOnlyList<PracticeOpponent> All { get; } =
    [
        new("Straw posts", GameIcons.StrawPost, []),
        .. EnemyCatalog.Game.Entries.Select(entry => entry.Practice).OfType<PracticeOpponent>(),
    ];
}
