using Veltrane.Content.Audio.Library;

namespace Veltrane.Game.Tests.Audio;

/// <summary>The whole catalogue synthesized once for a test class, by key.</summary>
public sealed class ClipLibraryFixture
{
    public ClipLibraryFixture()
    {
        Clips = ClipSynthesizer.SynthesizeAll(ClipCatalogue.Recipes).ToDictionary(c => c.Key);
    }

    public IReadOnlyDictionary<string, SynthesizedClip> Clips { get; }
}
