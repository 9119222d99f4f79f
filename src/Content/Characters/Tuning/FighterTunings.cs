using Veltrane.Content.Characters.Ninja;

namespace Veltrane.Content.Characters.Tuning;

/// <summary>Every fighter's tuning file: the ninja's and those of the enemy catalogue's kinds.</summary>
public static class FighterTunings
{
    public static IReadOnlyList<TuningFile> All => [NinjaTemplate.Tuning, .. EnemyCatalog.Game.Tunings];

    /// <summary>Reads and checks every file, at start-up; throws <see cref="TuningFileException"/> for the first that cannot be used.</summary>
    public static void LoadAll()
    {
        foreach (var tuning in All)
        {
            tuning.Load();
        }
    }
}
