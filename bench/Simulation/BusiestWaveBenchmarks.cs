using BenchmarkDotNet.Attributes;

namespace Veltrane.Bench.Simulation;

/// <summary>One headless frame of the busiest wave of the ten maps, with every one of its mobs fighting the ninja.</summary>
[MemoryDiagnoser]
public class BusiestWaveBenchmarks
{
    private FightStage _stage = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var busiest = BusiestWave.Of(FightStage.Library);
        Console.WriteLine($"// Busiest wave: map {busiest.Map}, wave {busiest.Wave}, {busiest.Mobs} mobs at once.");
        _stage = new FightStage(FightStage.WithWaveAtStart(busiest.Definition));
    }

    [GlobalCleanup]
    public void TearDown() => _stage.Dispose();

    [Benchmark]
    public void OneFrame() => _stage.Host.Step();
}
