/*
 * Times SynthesizeAll over the whole catalogue, then over its music and its sounds alone. The
 * recipes are split by kind once, in static fields, so the filtering stays outside the measured
 * calls.
 */
using BenchmarkDotNet.Attributes;
using Veltrane.Content.Audio.Library;

namespace Veltrane.Bench.SoundSynthesis;

/// <summary>The catalogue and its two halves once the code is warm: where synthesis time goes.</summary>
[MemoryDiagnoser]
public class SynthesisThroughputBenchmarks
{
    private static readonly ClipRecipe[] Music = ClipCatalogue.Recipes.Where(r => r.Kind == ClipKind.Music).ToArray();
    private static readonly ClipRecipe[] Sounds = ClipCatalogue.Recipes.Where(r => r.Kind == ClipKind.Sound).ToArray();

    /// <summary>
    /// As the baseline, this is the time the two halves are reported as ratios of.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int WholeCatalogue() => ClipSynthesizer.SynthesizeAll(ClipCatalogue.Recipes).Count;

    [Benchmark]
    public int MusicOnly() => ClipSynthesizer.SynthesizeAll(Music).Count;

    [Benchmark]
    public int SoundsOnly() => ClipSynthesizer.SynthesizeAll(Sounds).Count;
}
