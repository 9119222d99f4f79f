namespace Veltrane.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour whose alpha is its opacity, and a dissolve cutoff. Renderers share a material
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

    public Material Clone() => new(Name, Color) { Cutoff = Cutoff };

    public override string ToString() => Name;
}
