using BenchmarkDotNet.Attributes;
using Tessaro.Ninja;
using Veltrane.Content.Maps;

namespace Veltrane.Bench.Simulation;

/// <summary>One headless frame with a crowd of mobs of every kind spread along a long track, all spawned by one wave.</summary>
[MemoryDiagnoser]
public class CrowdBenchmarks
{
    /// <summary>The track is this long whatever the crowd, so only the number of mobs changes between the cases.</summary>
    public const float TrackLength = 1600f;

    private const float Spacing = 1.5f;
    private const float FirstOffset = 4f;
    private static readonly string[] Kinds = [EnemyKinds.Rogue, EnemyKinds.Assassin, EnemyKinds.Tank, EnemyKinds.Archer];

    private FightStage _stage = null!;

    [Params(10, 100, 500, 1000)]
    public int Mobs { get; set; }

    [GlobalSetup]
    public void SetUp() => _stage = new FightStage(Crowd(Mobs));

    [GlobalCleanup]
    public void TearDown() => _stage.Dispose();

    [Benchmark]
    public void OneFrame() => _stage.Host.Step();

    private static MapDefinition Crowd(int mobs)
    {
        var map = FightStage.Library[FightStage.MapNumber - 1];
        float start = map.TrackStart;
        float end = start + TrackLength;
        var line = Enumerable.Range(0, mobs).Select(i => new MobDefinition(Kinds[i % Kinds.Length], FirstOffset + (i * Spacing))).ToArray();
        var wave = new WaveDefinition(start, start, end, Smoke: false, [new TurnDefinition(0f, line)]);
        return map with { TrackEnd = end, Waves = [wave] };
    }
}
