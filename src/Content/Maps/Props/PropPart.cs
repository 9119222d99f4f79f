using System.Numerics;
using Veltrane.Engine.Rendering;

namespace Veltrane.Content.Maps.Props;

/// <summary>
/// One primitive of a prop, placed from the prop's foot: its size (x toward the camera, y up, z along the track),
/// its colour and a roll in the picture's plane. A flat part is a cut-out that faces the camera (a quad, a
/// peak, a disc), turned toward the key light so it shows its colour as it is. A glowing part is added to what
/// is behind it, brightest where it faces the camera and fading to nothing at its rim.
/// </summary>
public sealed record PropPart(PrimitiveKind Primitive, bool Flat, Vector3 Size, Vector3 Offset, PropTone Tone, float Roll = 0f, float Opacity = 1f)
{
    public Color Accent { get; init; } = Color.White;

    public Blending Blending { get; init; } = Blending.Normal;
}
