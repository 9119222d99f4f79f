using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Rendering;

/// <summary>
/// Something the host draws: a material, a property block of per-renderer overrides ("_Color" tint, "_Cutoff"
/// dissolve) and the primitives it is made of. Enabled renderers on active objects are listed in the
/// world's <see cref="RenderRegistry"/>.
/// </summary>
public abstract class Renderer : Behaviour
{
    private readonly MaterialPropertyBlock _properties = new();
    private Material _material = new("Default");

    /// <summary>The material drawn. Setting one shares it; see <see cref="MakeMaterialPrivate"/> for a copy of one's own.</summary>
    public Material Material
    {
        get => _material;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _material = value;
            HasPrivateMaterial = false;
        }
    }

    public bool HasPrivateMaterial { get; private set; }

    /// <summary>Which wins where it overlaps others on the same line: a fighter sets its own (player, enemy); effects are in front of all.</summary>
    public DrawLayer Layer { get; set; } = DrawLayer.Scenery;

    public bool HasPropertyBlock => !_properties.IsEmpty;

    /// <summary>The "_Color" of the property block, or white when the block sets none.</summary>
    public Color Tint => _properties.TryGetColor(ShaderProperties.Color, out var tint) ? tint : Color.White;

    /// <summary>The "_Cutoff" of the property block, or else the material's.</summary>
    public float Cutoff => _properties.TryGetFloat(ShaderProperties.Cutoff, out var cutoff) ? Math.Clamp(cutoff, 0f, 1f) : _material.Cutoff;

    /// <summary>The material's colour under the tint; alpha is the opacity.</summary>
    public Color BaseColor => _material.Color * Tint;

    /// <summary>False when nothing of it would show: fully transparent or fully dissolved.</summary>
    public bool IsVisible => BaseColor.A > 0f && Cutoff < 1f;

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Swaps in a copy of the current material that only this renderer uses, once; returns it.</summary>
    public Material MakeMaterialPrivate()
    {
        if (!HasPrivateMaterial)
        {
            _material = _material.Clone();
            HasPrivateMaterial = true;
        }

        return _material;
    }

    /// <summary>Copies <paramref name="properties"/> into the renderer; none clears its overrides.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties is null)
        {
            _properties.Clear();
        }
        else
        {
            _properties.CopyFrom(properties);
        }
    }

    /// <summary>Copies the renderer's overrides into <paramref name="properties"/>, replacing what it held.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock properties) => properties.CopyFrom(_properties);

    /// <summary>The primitives to draw this frame, placed in the world; valid until the next call.</summary>
    public abstract ReadOnlySpan<DrawItem> ComputeDrawItems();

    protected internal sealed override void OnEnable()
    {
        World.GetSystem<RenderRegistry>().Add(this);
        OnShown();
    }

    protected internal sealed override void OnDisable()
    {
        World.GetSystem<RenderRegistry>().Remove(this);
        OnHidden();
    }

    /// <summary>Called once the renderer is listed for drawing, after it or its object is enabled.</summary>
    private protected virtual void OnShown()
    {
    }

    /// <summary>Called once the renderer is no longer listed.</summary>
    private protected virtual void OnHidden()
    {
    }
}
