using System.Collections.Concurrent;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Library;

/// <summary>
/// Synthesizes recipes on many cores. Each recipe draws its noise from a generator seeded by its own key, so the
/// result is the same whatever the order the threads run in.
/// </summary>
public static class ClipSynthesizer
{
    /// <summary>Every recipe, on all cores; the clips come back in the recipes' order.</summary>
    public static IReadOnlyList<SynthesizedClip> SynthesizeAll(IReadOnlyList<ClipRecipe> recipes)
    {
        var clips = new SynthesizedClip[recipes.Count];
        var work = Partitioner.Create(Enumerable.Range(0, recipes.Count), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(work, index => clips[index] = Synthesize(recipes[index]));
        return clips;
    }

    /// <summary>
    /// Every recipe, started in the order given and delivered to <paramref name="library"/> one by one as each is
    /// done, on all cores but one: the game's own thread keeps a core for its frames.
    /// </summary>
    public static void SynthesizeInto(ClipLibrary library, IReadOnlyList<ClipRecipe> recipes)
    {
        var work = Partitioner.Create(recipes, EnumerablePartitionerOptions.NoBuffering);
        var cores = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.ForEach(work, cores, recipe => library.Deliver(Synthesize(recipe)));
    }

    /// <summary>The recipes of <paramref name="neededFirst"/>, and all the others, each in catalogue order.</summary>
    public static (IReadOnlyList<ClipRecipe> First, IReadOnlyList<ClipRecipe> Others) SplitByNeed(IReadOnlyList<ClipRecipe> recipes, IReadOnlyCollection<string> neededFirst) =>
        ([.. recipes.Where(r => neededFirst.Contains(r.Key))], [.. recipes.Where(r => !neededFirst.Contains(r.Key))]);

    public static SynthesizedClip Synthesize(ClipRecipe recipe) =>
        new(recipe.Key, recipe.Kind, recipe.Synthesize(new NoiseSource(recipe.Key)), recipe.Volume, recipe.Loops);
}
