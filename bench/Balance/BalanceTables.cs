/*
 * Builds the whole report as one string from the results the workers sent back. The options decide
 * which tables, rows and columns appear, and each cell picks its own runs out of the results, so
 * the order in which those arrive doesn't matter. A table for each player comes first, then a list
 * of overlap shares for each play.
 */
using System.Globalization;
using System.Text;
using Tessaro.Ninja;

namespace Veltrane.Bench.Balance;

/// <summary>The measured runs as Markdown tables: per map, the wins and the mean health left (a loss counts 0) of each player and difficulty, then how often bodies overlapped.</summary>
public static class BalanceTables
{
    public static string Write(IReadOnlyList<BalanceResult> results, BalanceOptions options)
    {
        var text = new StringBuilder();
        // Distinct gives a player one table however many difficulties it plays: the default five
        // plays make two tables.
        foreach (var player in options.Plays.Select(p => p.Player).Distinct())
        {
            var plays = options.Plays.Where(p => p.Player == player).ToList();
            text.AppendLine(CultureInfo.InvariantCulture, $"{player} player, {options.Seeds} seeds: wins, and the mean health left (a loss counts 0)");
            text.AppendLine();
            text.Append("| Map |");
            foreach (var (_, difficulty) in plays)
            {
                text.Append(CultureInfo.InvariantCulture, $" {DifficultyTuning.Name(difficulty)} wins | {DifficultyTuning.Name(difficulty)} health |");
            }

            text.AppendLine();
            text.Append("|---:|");
            // Each difficulty has two columns, so the separator needs two cells per play to match
            // the header.
            text.AppendLine(string.Concat(Enumerable.Repeat("---:|---:|", plays.Count)));
            foreach (int map in options.Maps)
            {
                text.Append(CultureInfo.InvariantCulture, $"| {map} |");
                foreach (var (_, difficulty) in plays)
                {
                    var runs = results.Where(r => r.Case.Map == map && r.Case.Player == player && r.Case.Difficulty == difficulty).ToList();
                    int wins = runs.Count(r => r.Won);
                    // Average throws on an empty sequence, hence the 0 when no run matches. With
                    // 20 runs, 15 of them won at 0.6 health, the mean is 9 / 20 and the cell reads
                    // "15/20 | 45 %".
                    double health = runs.Count == 0 ? 0 : runs.Average(r => r.HealthLeft);
                    text.Append(CultureInfo.InvariantCulture, $" {wins}/{runs.Count} | {health * 100:0} % |");
                }

                text.AppendLine();
            }

            text.AppendLine();
        }

        text.AppendLine("Bodies in each other, share of the frames of fighting (the ninja's dash left out): touching / deep");
        text.AppendLine();
        foreach (var (player, difficulty) in options.Plays)
        {
            var runs = results.Where(r => r.Case.Player == player && r.Case.Difficulty == difficulty).ToList();
            // Frames are pooled over maps and seeds, so longer fights weigh more. The floor of 1
            // avoids dividing by zero, and the double keeps the fraction: 30 of 1200 frames is 2.5
            // %.
            double fight = Math.Max(1, runs.Sum(r => r.FightFrames));
            text.AppendLine(CultureInfo.InvariantCulture, $"- {player} at {DifficultyTuning.Name(difficulty)}: {runs.Sum(r => r.TouchingFrames) / fight * 100:0.0} % / {runs.Sum(r => r.DeepFrames) / fight * 100:0.0} % of {fight:0} frames");
        }

        return text.ToString();
    }
}
