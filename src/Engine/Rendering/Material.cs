namespace Veltrane.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour whose alpha is its opacity, a dissolve cutoff, and how it meets what is behind
/// it. Renderers share a material
/// unless one takes a private copy (see <see cref="Renderer.MakeMaterialPrivate"/>).
/// </summary>
public sealed class Material
{
    private float _cutoff;

    public Material(string name)
        : this(name, Color.White)
    {
    }

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Dissolve threshold: 0 draws the whole surface, 1 none of it.</summary>
    public float Cutoff
    {
        get => _cutoff;
        set => _cutoff = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// <see cref="Blending.Normal"/>: lit, covering what is behind by its opacity. <see cref="Blending.Additive"/>:
    /// a glow, unlit and added to what is behind, strongest where the surface faces the camera and fading to nothing at its rim.
    /// </summary>
    public Blending Blending { get; set; }

    /// <summary>
    /// The colour a flat card fades to along its height, smoothly from <see cref="Color"/> at its foot (a band of sky);
    /// none draws the one colour.
    /// </summary>
    public Color? FadeTo { get; set; }

    public Material Clone() => new(Name, Color) { Cutoff = Cutoff, Blending = Blending, FadeTo = FadeTo };

    public override string ToString() => Name;
}
