namespace Veltrane.Engine.Rendering;

/// <summary>The names of the material properties the body shader reads.</summary>
public static class ShaderProperties
{
    /// <summary>Colour tint, multiplied into the material's and the parts' colours, alpha included.</summary>
    public const string Color = "_Color";

    /// <summary>Dissolve threshold from 0 (whole) to 1 (gone).</summary>
    public const string Cutoff = "_Cutoff";
}
