using Tessaro.Ninja;
using Veltrane.Engine.Audio;

namespace Veltrane.Content.Audio.Library;

/// <summary>
/// The game's clips, synthesized once per process and shared by every scene and world (clips never change once
/// made). Each scene's audio manager gets catalogue records of its own over the same clips.
/// </summary>
public sealed class ClipLibrary
{
    private static readonly Lazy<ClipLibrary> SharedLibrary = new(() => new ClipLibrary(ClipSynthesizer.SynthesizeAll(ClipCatalogue.Recipes)));

    private readonly Dictionary<string, (AudioClip Clip, float Volume, ClipKind Kind)> _clips = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];

    public ClipLibrary(IEnumerable<SynthesizedClip> clips)
    {
        foreach (var clip in clips)
        {
            _clips.Add(clip.Key, (new AudioClip(clip.Key, clip.Samples, clip.SampleRate), clip.Volume, clip.Kind));
            _order.Add(clip.Key);
        }
    }

    /// <summary>The library of the whole catalogue, made on first use (in well under a second, on all cores).</summary>
    public static ClipLibrary Shared => SharedLibrary.Value;

    /// <summary>New records for a manager's sound catalogue, in catalogue order.</summary>
    public List<ClipReference> SoundReferences() => References(ClipKind.Sound);

    /// <summary>New records for a manager's music catalogue, in catalogue order.</summary>
    public List<ClipReference> MusicReferences() => References(ClipKind.Music);

    private List<ClipReference> References(ClipKind kind) => _order
        .Select(key => (Key: key, Entry: _clips[key]))
        .Where(c => c.Entry.Kind == kind)
        .Select(c => new ClipReference(c.Key, c.Entry.Clip, c.Entry.Volume))
        .ToList();
}
