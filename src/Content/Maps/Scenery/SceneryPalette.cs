using Veltrane.Content.Maps.Props;
using Veltrane.Engine.Rendering;

namespace Veltrane.Content.Maps.Scenery;

/// <summary>
/// The colours of one map's scenery, from its five: each layer's body colour (the near props a deeper shade of
/// the middle colour, the middle layer the middle colour, the far layer the far colour, the sky's props a pale
/// tint of the horizon), its darker and lighter shades, all faded by the layer's distance into the horizon's haze.
/// Materials are shared per colour.
/// </summary>
public sealed class SceneryPalette(MapLook look)
{
    private readonly Dictionary<(Color, Blending), Material> _materials = [];

    public MapLook Look { get; } = look;

    public Material For(DepthLayer layer, PropPart part)
    {
        var settings = LayerSettings.For(layer);
        var colour = part.Tone == PropTone.Accent
            ? AerialPerspective.Apply(part.Accent, Look.SkyBottom, settings.Haze * 0.5f)
            : AerialPerspective.Apply(Shade(Body(layer), part.Tone), Look.SkyBottom, settings.Haze);
        return Material(colour.WithAlpha(part.Opacity), part.Blending);
    }

    public Material Material(Color colour, Blending blending = Blending.Normal)
    {
        if (!_materials.TryGetValue((colour, blending), out var material))
        {
            material = new Material("scenery", colour) { Blending = blending };
            _materials.Add((colour, blending), material);
        }

        return material;
    }

    private Color Body(DepthLayer layer) => layer switch
    {
        DepthLayer.Near => Deepen(Look.Mid),
        DepthLayer.Mid => Look.Mid,
        DepthLayer.Far => Look.Far,
        _ => Color.Lerp(Look.SkyBottom, Color.White, 0.35f),
    };

    private Color Shade(Color body, PropTone tone) => tone switch
    {
        PropTone.Dark => new Color(body.R * 0.62f, body.G * 0.62f, body.B * 0.62f),
        PropTone.Light => Color.Lerp(body, Color.White, 0.35f),
        PropTone.Ground => Look.Ground,
        _ => body,
    };

    /// <summary>A little darker and more saturated, as things close to the eye look.</summary>
    private static Color Deepen(Color colour)
    {
        float grey = AerialPerspective.Luma(colour);
        var saturated = Color.Lerp(new Color(grey, grey, grey), colour, 1.2f);
        return new Color(Math.Clamp(saturated.R * 0.85f, 0f, 1f), Math.Clamp(saturated.G * 0.85f, 0f, 1f), Math.Clamp(saturated.B * 0.85f, 0f, 1f));
    }
}
