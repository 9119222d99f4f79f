using System.Numerics;
using Veltrane.Engine.Rendering;

namespace Veltrane.Content.Maps.Props;

/// <summary>Short ways to write a prop's parts: sizes and places as (x, y, z) or as width along the track and height.</summary>
public static class Part
{
    public static PropPart Solid(PrimitiveKind primitive, float x, float y, float z, float atY, float atZ = 0f, PropTone tone = PropTone.Body, float roll = 0f) =>
        new(primitive, false, new Vector3(x, y, z), new Vector3(0f, atY, atZ), tone, roll);

    /// <summary>A flat rectangle facing the camera.</summary>
    public static PropPart Panel(float width, float height, float atY, float atZ = 0f, PropTone tone = PropTone.Body, float roll = 0f, float opacity = 1f) =>
        new(PrimitiveKind.Quad, true, new Vector3(0f, height, width), new Vector3(0f, atY, atZ), tone, roll, opacity);

    /// <summary>A flat pointed shape facing the camera, its tip up; only the top fifth tapers, so peaks sink their base out of sight.</summary>
    public static PropPart Peak(float width, float height, float atY, float atZ = 0f, PropTone tone = PropTone.Body, float roll = 0f) =>
        new(PrimitiveKind.Blade, true, new Vector3(0f, height, width), new Vector3(0f, atY, atZ), tone, roll);

    /// <summary>A flat ellipse facing the camera.</summary>
    public static PropPart Disc(float width, float height, float atY, float atZ = 0f, PropTone tone = PropTone.Body, float opacity = 1f) =>
        new(PrimitiveKind.Cylinder, true, new Vector3(0f, height, width), new Vector3(0f, atY, atZ), tone, 0f, opacity);

    /// <summary>Moves a part toward the camera, in front of the part it decorates.</summary>
    public static PropPart Toward(this PropPart part, float x) => part with { Offset = part.Offset with { X = x } };

    public static PropPart Glow(this PropPart part, Color colour) => part with { Tone = PropTone.Accent, Accent = colour };

    /// <summary>The soft light around a flame or a lamp: a ball of light added to what is behind, fading out from its middle.</summary>
    public static PropPart Halo(float diameter, float atY, Color colour, float strength, float atZ = 0f) =>
        new PropPart(PrimitiveKind.Sphere, false, new Vector3(diameter), new Vector3(0f, atY, atZ), PropTone.Accent, 0f, strength)
        {
            Accent = colour,
            Blending = Blending.Additive,
        };
}
