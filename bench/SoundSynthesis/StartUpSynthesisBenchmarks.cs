using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Veltrane.Content.Audio.Library;

namespace Veltrane.Bench.SoundSynthesis;

/// <summary>
/// What the game pays at start-up to synthesize its whole catalogue: each launch is a fresh process measured
/// on its first call, JIT included, as a player's launch is.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
public class StartUpSynthesisBenchmarks
{
    [Benchmark]
    public int WholeCatalogue() => ClipSynthesizer.SynthesizeAll(ClipCatalogue.Recipes).Count;
}
