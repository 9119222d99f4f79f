namespace Veltrane.Engine.Rendering;

/// <summary>How a see-through surface meets what is behind it.</summary>
public enum Blending
{
    /// <summary>Covers by its opacity: smoke, dust, debris.</summary>
    Normal,

    /// <summary>Adds its light, times its opacity: slashes, energy, sparks.</summary>
    Additive,
}
