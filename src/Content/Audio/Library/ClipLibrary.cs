using System.Runtime.ExceptionServices;
using Tessaro.Ninja;
using Veltrane.Engine.Audio;

namespace Veltrane.Content.Audio.Library;

/// <summary>
/// The game's clips by key, each filled in once it has been synthesized; clips never change once made, so every
/// scene and world shares them. Clips may arrive from a worker thread at any time (<see cref="Deliver"/>); the
/// game's thread only reads them (<see cref="Find"/>). Each scene's audio manager gets catalogue records of its
/// own, whose clips a <see cref="Setup.ClipDelivery"/> fills in as they arrive.
/// </summary>
public sealed class ClipLibrary
{
    private static readonly Lazy<ClipLibrary> SharedLibrary = new(() => Synthesizing(ClipCatalogue.Recipes, ClipCatalogue.NeededFirst));

    private readonly IReadOnlyList<ClipRecipe> _recipes;
    private readonly Dictionary<string, int> _slots = new(StringComparer.Ordinal);
    private readonly AudioClip?[] _clips;
    private readonly TaskCompletionSource _started = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Task _synthesis = Task.CompletedTask;
    private int _arrived;

    /// <summary>A library of these recipes with no clip made yet.</summary>
    public ClipLibrary(IReadOnlyList<ClipRecipe> recipes)
    {
        _recipes = recipes;
        _clips = new AudioClip?[recipes.Count];
        for (int slot = 0; slot < recipes.Count; slot++)
        {
            _slots.Add(recipes[slot].Key, slot);
        }
    }

    /// <summary>The library of the whole catalogue, the menu's music and sounds made first once <see cref="StartSynthesis"/> is called.</summary>
    public static ClipLibrary Shared => SharedLibrary.Value;

    /// <summary>How many clips have arrived so far; it only grows.</summary>
    public int ArrivedCount => Volatile.Read(ref _arrived);

    public bool IsComplete => ArrivedCount == _clips.Length;

    /// <summary>Why the synthesis stopped before every clip was made, or none.</summary>
    public Exception? SynthesisFailure => _synthesis.Exception?.GetBaseException();

    /// <summary>
    /// A library whose clips are synthesized on worker threads once <see cref="StartSynthesis"/> is called: those
    /// of <paramref name="neededFirst"/> first, then the others, each set on all cores but the game's own.
    /// </summary>
    public static ClipLibrary Synthesizing(IReadOnlyList<ClipRecipe> recipes, IReadOnlyCollection<string> neededFirst)
    {
        var library = new ClipLibrary(recipes);
        var (first, others) = ClipSynthesizer.SplitByNeed(recipes, neededFirst);
        library._synthesis = library._started.Task.ContinueWith(
            _ =>
            {
                ClipSynthesizer.SynthesizeInto(library, first);
                ClipSynthesizer.SynthesizeInto(library, others);
                // The synthesis leaves several times the clips' size in scratch buffers; hand that memory back now.
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
        return library;
    }

    /// <summary>
    /// Lets the synthesis begin. A window calls it once its first frame is drawn, so the synthesis does not compete
    /// with the window for the cores while it opens; calling it again does nothing.
    /// </summary>
    public void StartSynthesis() => _started.TrySetResult();

    /// <summary>Stores a finished clip; any thread may call it. A key the library does not know, or one already there, is ignored.</summary>
    public void Deliver(SynthesizedClip clip)
    {
        if (!_slots.TryGetValue(clip.Key, out int slot))
        {
            return;
        }

        var made = new AudioClip(clip.Key, clip.Samples, clip.SampleRate);
        if (Interlocked.CompareExchange(ref _clips[slot], made, null) is null)
        {
            Interlocked.Increment(ref _arrived);
        }
    }

    /// <summary>The clip of <paramref name="key"/> if it has arrived, otherwise none.</summary>
    public AudioClip? Find(string key) => _slots.TryGetValue(key, out int slot) ? Volatile.Read(ref _clips[slot]) : null;

    /// <summary>
    /// Starts the synthesis if it has not started and blocks until every clip has arrived, for runs that must be
    /// the same each time (tests, runs without a window); rethrows what stopped the synthesis.
    /// </summary>
    public ClipLibrary WaitForAll()
    {
        StartSynthesis();
        ((IAsyncResult)_synthesis).AsyncWaitHandle.WaitOne();
        if (SynthesisFailure is { } failure)
        {
            ExceptionDispatchInfo.Throw(failure);
        }

        if (!IsComplete)
        {
            throw new InvalidOperationException($"Only {ArrivedCount} of the {_clips.Length} clips were made, and nothing is making the others.");
        }

        return this;
    }

    /// <summary>New records for a manager's sound catalogue, in catalogue order; a clip not made yet is left empty.</summary>
    public List<ClipReference> SoundReferences() => References(ClipKind.Sound);

    /// <summary>New records for a manager's music catalogue, in catalogue order; a clip not made yet is left empty.</summary>
    public List<ClipReference> MusicReferences() => References(ClipKind.Music);

    private List<ClipReference> References(ClipKind kind) => _recipes
        .Where(recipe => recipe.Kind == kind)
        .Select(recipe => new ClipReference(recipe.Key, Find(recipe.Key), recipe.Volume))
        .ToList();
}
