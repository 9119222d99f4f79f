using System.Collections.Concurrent;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Library;

/// <summary>
/// Synthesizes recipes on all cores. Each recipe draws its noise from a generator seeded by its own key, so the
/// result is the same whatever the order the threads run in; the clips come back in the recipes' order.
/// </summary>
public static class ClipSynthesizer
{
    public static IReadOnlyList<SynthesizedClip> SynthesizeAll(IReadOnlyList<ClipRecipe> recipes)
    {
        var clips = new SynthesizedClip[recipes.Count];
        var work = Partitioner.Create(Enumerable.Range(0, recipes.Count), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(work, index => clips[index] = Synthesize(recipes[index]));
        return clips;
    }

    public static SynthesizedClip Synthesize(ClipRecipe recipe) =>
        new(recipe.Key, recipe.Kind, recipe.Synthesize(new NoiseSource(recipe.Key)), recipe.Volume, recipe.Loops);
}
