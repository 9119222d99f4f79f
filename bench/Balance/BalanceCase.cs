using System.Globalization;
using Tessaro.Ninja;

namespace Veltrane.Bench.Balance;

/// <summary>One run to measure: a map, a seed, who plays it and at which difficulty.</summary>
public sealed record BalanceCase(int Map, int Seed, Player Player, Difficulty Difficulty)
{
    /// <summary>The case as one command-line word, <c>map:seed:player:difficulty</c>, for a worker process.</summary>
    public string Word => string.Join(':', Map.ToString(CultureInfo.InvariantCulture), Seed.ToString(CultureInfo.InvariantCulture), Player.ToString(), DifficultyTuning.Name(Difficulty));

    public static BalanceCase Parse(string word)
    {
        var parts = word.Split(':');
        if (parts.Length != 4 || !DifficultyTuning.TryParse(parts[3], out var difficulty))
        {
            throw new FormatException($"'{word}' is not map:seed:player:difficulty.");
        }

        return new BalanceCase(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), Enum.Parse<Player>(parts[2]), difficulty);
    }
}

/// <summary>Who plays: the scripted player (a good player) or the button-masher (a first-time player).</summary>
public enum Player
{
    Scripted,
    Masher,
}
