namespace Veltrane.Content.Maps.Props;

/// <summary>Which colour a prop's part takes: the layer's own shades of the palette, the ground's, or a fixed accent.</summary>
public enum PropTone
{
    Body,
    Dark,
    Light,
    Ground,

    /// <summary>The part's own colour (a lantern's glow, lava, snow), faded less by the haze.</summary>
    Accent,
}
