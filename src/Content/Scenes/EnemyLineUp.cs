using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Characters;
using Veltrane.Engine;
using Veltrane.Engine.Mathematics;

namespace Veltrane.Content.Scenes;

/// <summary>Stands the requested enemies on the track in front of the ninja, one after another, each facing it.</summary>
public static class EnemyLineUp
{
    public const float FirstDistance = 5f;
    public const float Spacing = 3f;

    /// <summary>As many as fit on the practice ground in front of the ninja.</summary>
    public const int MaxEnemies = 16;

    public static void Place(World world, EnemyCatalog catalog, IReadOnlyList<EnemySpawn> spawns, float ninjaZ, BattleTally tally)
    {
        var facingNinja = ExactAngles.FromEulerDegrees(new Vector3(0, 180, 0));
        int placed = 0;
        foreach (var spawn in spawns)
        {
            for (int i = 0; i < spawn.Count; i++)
            {
                var position = new Vector3(0, 0, ninjaZ + FirstDistance + (placed * Spacing));
                var enemy = catalog.Build(spawn.Kind, world, position, facingNinja);
                tally.Track(enemy.GetInChildren<IDamageable>()
                    ?? throw new InvalidOperationException($"The '{spawn.Kind}' builder made '{enemy.Name}', which is no fighter (nothing on it is IDamageable)."));
                placed++;
            }
        }
    }
}
