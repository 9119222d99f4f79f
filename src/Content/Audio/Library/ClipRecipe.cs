using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Library;

/// <summary>How one clip is made: its key, its catalogue, its playback volume and the function that synthesizes it.</summary>
public sealed record ClipRecipe(string Key, ClipKind Kind, Func<NoiseSource, float[]> Synthesize)
{
    /// <summary>Playback volume, 0 to 1, stored with the clip in the catalogue.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>True for clips made to loop seamlessly: the music and the running feet.</summary>
    public bool Loops { get; init; }
}
