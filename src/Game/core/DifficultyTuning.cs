using Veltrane.Engine;

namespace Tessaro.Ninja;

/// <summary>
/// What each difficulty changes, in one place. Every fighter reads the run's difficulty at the moment it hurts
/// or is hurt and at the moment it schedules its next attack, so a change in the settings panel holds from the
/// next blow on.
/// </summary>
public static class DifficultyTuning
{
    /// <summary>The difficulties in the order the settings panel steps through them.</summary>
    public static IReadOnlyList<Difficulty> All { get; } = [Difficulty.Story, Difficulty.Normal, Difficulty.Hard];

    /// <summary>The share of an enemy's blow the ninja takes.</summary>
    public static float DamageTaken(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Story => 0.5f,
        Difficulty.Hard => 1.3f,
        _ => 1f,
    };

    /// <summary>How much longer than tuned an enemy waits from one attack to the next (and before its first).</summary>
    public static float AttackCadence(Difficulty difficulty) => difficulty == Difficulty.Story ? 1.6f : 1f;

    /// <summary>How many times its tuned hit points an enemy has: the share of a blow it takes is the inverse.</summary>
    public static float EnemyToughness(Difficulty difficulty) => difficulty == Difficulty.Hard ? 1.35f : 1f;

    /// <summary>The damage the ninja takes from an enemy's blow of <paramref name="damage"/>.</summary>
    public static float DamageToNinja(World world, float damage) => damage * DamageTaken(Of(world));

    /// <summary>The hit points an enemy loses to a blow of <paramref name="damage"/>.</summary>
    public static float DamageToEnemy(World world, float damage) => damage / EnemyToughness(Of(world));

    /// <summary>The seconds an enemy tuned to <paramref name="delay"/> waits between attacks.</summary>
    public static float AttackDelay(World world, float delay) => delay * AttackCadence(Of(world));

    /// <summary>The word the settings file uses for <paramref name="difficulty"/>.</summary>
    public static string Name(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Story => "story",
        Difficulty.Hard => "hard",
        _ => "normal",
    };

    /// <summary>How the settings panel shows <paramref name="difficulty"/>: its file word, capitalised like the panel's other choices.</summary>
    public static string Label(Difficulty difficulty) => string.Concat(char.ToUpperInvariant(Name(difficulty)[0]).ToString(), Name(difficulty)[1..]);

    /// <summary>The difficulty named <paramref name="name"/> (exactly as <see cref="Name"/> writes it); false for any other text.</summary>
    public static bool TryParse(string? name, out Difficulty difficulty)
    {
        foreach (var candidate in All)
        {
            if (Name(candidate) == name)
            {
                difficulty = candidate;
                return true;
            }
        }

        difficulty = Difficulty.Normal;
        return false;
    }

    private static Difficulty Of(World world) => world.GetSystem<SettingsStore>().Difficulty;
}
