using System.Globalization;
using Veltrane.Content.Characters;
using Veltrane.Content.Scenes;

namespace Veltrane.Desktop.CommandLine;

/// <summary>
/// Reads <c>--spawn KIND[xN],...</c> (<c>rogue,tankx2</c>) into enemy spawns, refusing a kind the game does not
/// have, a kind this build cannot make yet, and counts that do not fit on the practice ground.
/// </summary>
public sealed class SpawnListReader(IReadOnlyCollection<string> builtKinds)
{
    public static string KindList => string.Join(", ", EnemyCatalog.Game.Kinds);

    public List<EnemySpawn> Spawns { get; } = [];

    /// <summary>Adds the spawns of one <c>--spawn</c> value; null when they are all good, else what is wrong.</summary>
    public string? Add(string text)
    {
        foreach (var entry in text.Split(','))
        {
            var (kind, count) = Split(entry.Trim().ToLowerInvariant());
            if (!EnemyCatalog.Game.Kinds.Contains(kind))
            {
                return $"--spawn: {Excerpt.Quote(entry)} is not KIND[xN] with KIND one of {KindList}.";
            }

            if (count is not (>= 1 and <= EnemyLineUp.MaxEnemies))
            {
                return $"--spawn: {Excerpt.Quote(entry)} needs a count N from 1 to {EnemyLineUp.MaxEnemies} (KIND[xN] with KIND one of {KindList}).";
            }

            if (!builtKinds.Contains(kind))
            {
                return $"enemy kind '{kind}' is not in this build yet.";
            }

            Spawns.Add(new EnemySpawn(kind, count.Value));
        }

        int total = Spawns.Sum(s => s.Count);
        return total > EnemyLineUp.MaxEnemies ? $"--spawn: at most {EnemyLineUp.MaxEnemies} enemies in all fit on the practice ground, not {total}." : null;
    }

    /// <summary>"tankx2" is the kind "tank" twice; a count that is not a number is kept as null.</summary>
    private static (string Kind, int? Count) Split(string entry)
    {
        int times = entry.LastIndexOf('x');
        if (times <= 0 || EnemyCatalog.Game.Kinds.Contains(entry))
        {
            return (entry, 1);
        }

        var count = entry[(times + 1)..];
        return (entry[..times], int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null);
    }
}
