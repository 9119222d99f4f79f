/*
 * Turns the command line into the settings of a run, starting from defaults and replacing one
 * setting for each pair of flag and value. Read hands map ranges and play lists to two helpers
 * that answer null for text they can't use, and that null refuses the whole command line. The
 * program then prints Usage and exits with 2. The order of plays and maps given here carries
 * through to the cases run and the tables printed.
 */
using System.Globalization;
using Tessaro.Ninja;

namespace Veltrane.Bench.Balance;

/// <summary>What to measure: how many seeds, which maps, who plays at which difficulty, and how many worker processes.</summary>
public sealed record BalanceOptions(int Seeds, IReadOnlyList<int> Maps, IReadOnlyList<(Player Player, Difficulty Difficulty)> Plays, int Jobs)
{
    public const string Usage =
        "usage: Veltrane.Bench.Balance [--seeds N] [--maps A-B] [--jobs J] [--plays scripted:story,scripted:normal,...]\n" +
        "  defaults: 20 seeds, maps 1-10, 4 workers, the scripted player at story, normal and hard and the masher at story and normal";

    private static readonly (Player, Difficulty)[] EveryPlay =
    [
        (Player.Scripted, Difficulty.Story), (Player.Scripted, Difficulty.Normal), (Player.Scripted, Difficulty.Hard),
        (Player.Masher, Difficulty.Story), (Player.Masher, Difficulty.Normal),
    ];

    public static BalanceOptions? Read(string[] args)
    {
        var read = new BalanceOptions(20, Enumerable.Range(1, 10).ToList(), EveryPlay, 4);
        // Arguments are taken in pairs, so a flag left without a value ends in null: "--seeds 5
        // --jobs" fails at i = 2. A repeated flag overwrites its earlier value.
        for (int i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length)
            {
                return null;
            }

            string value = args[i + 1];
            switch (args[i])
            {
                // A guard that fails falls through to default, so "--seeds 0" is refused just like
                // an unknown flag.
                case "--seeds" when int.TryParse(value, CultureInfo.InvariantCulture, out int seeds) && seeds > 0:
                    read = read with { Seeds = seeds };
                    break;
                case "--jobs" when int.TryParse(value, CultureInfo.InvariantCulture, out int jobs) && jobs > 0:
                    read = read with { Jobs = jobs };
                    break;
                case "--maps" when MapRange(value) is { } maps:
                    read = read with { Maps = maps };
                    break;
                case "--plays" when PlayList(value) is { } plays:
                    read = read with { Plays = plays };
                    break;
                default:
                    return null;
            }
        }

        return read;
    }

    private static List<int>? MapRange(string text)
    {
        var ends = text.Split('-');
        // Without a dash, ends[0] and ends[^1] are the same part, so "3" means map 3 alone; "3-5"
        // gives 5 - 3 + 1 = 3 maps.
        if (!int.TryParse(ends[0], CultureInfo.InvariantCulture, out int first)
            || !int.TryParse(ends[^1], CultureInfo.InvariantCulture, out int last) || first < 1 || last > 10 || last < first || ends.Length > 2)
        {
            return null;
        }

        return Enumerable.Range(first, last - first + 1).ToList();
    }

    private static List<(Player, Difficulty)>? PlayList(string text)
    {
        var plays = new List<(Player, Difficulty)>();
        foreach (var word in text.Split(','))
        {
            var parts = word.Split(':');
            // One bad word drops the entire list, including the empty word that a trailing comma
            // leaves.
            if (parts.Length != 2 || !Enum.TryParse<Player>(parts[0], ignoreCase: true, out var player) || !DifficultyTuning.TryParse(parts[1], out var difficulty))
            {
                return null;
            }

            plays.Add((player, difficulty));
        }

        return plays;
    }
}
