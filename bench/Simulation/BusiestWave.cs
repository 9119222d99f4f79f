using Veltrane.Content.Maps;

namespace Veltrane.Bench.Simulation;

/// <summary>
/// The wave of the ten maps that can put the most enemies on the track at once. A turn gives way to the next once its
/// delay runs out even with its mobs alive, so every mob of a wave can stand at the same time; of waves with as many,
/// the later one (the harder map) is taken.
/// </summary>
public sealed record BusiestWave(int Map, int Wave, WaveDefinition Definition)
{
    public int Mobs => Definition.Turns.Sum(t => t.Mobs.Count);

    public static BusiestWave Of(IReadOnlyList<MapDefinition> maps)
    {
        BusiestWave? busiest = null;
        for (int map = 0; map < maps.Count; map++)
        {
            for (int wave = 0; wave < maps[map].Waves.Count; wave++)
            {
                var candidate = new BusiestWave(map + 1, wave + 1, maps[map].Waves[wave]);
                if (busiest is null || candidate.Mobs >= busiest.Mobs)
                {
                    busiest = candidate;
                }
            }
        }

        return busiest ?? throw new InvalidOperationException("The maps hold no wave.");
    }
}
