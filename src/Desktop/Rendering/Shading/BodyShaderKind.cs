namespace Veltrane.Desktop.Rendering.Shading;

/// <summary>Which of the body shaders draws a body; bodies that follow one another with the same one share a draw call.</summary>
public enum BodyShaderKind
{
    /// <summary>Everything a whole body can be: lit, rimmed, fading, glowing.</summary>
    Solid,

    /// <summary>Burning away.</summary>
    Dissolving,

    /// <summary>Lit in one colour, no rim: the scenery above all.</summary>
    Unrimmed,

    /// <summary>Lit, no rim, fading from its foot to its top: the sky bands.</summary>
    UnrimmedFading,

    /// <summary>Lit in one colour with a rim light: a fighter's part.</summary>
    Rimmed,

    /// <summary>A glow in one colour.</summary>
    Glowing,

    /// <summary>An outline's flat colour.</summary>
    Outline,
}
