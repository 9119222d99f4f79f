using System.Numerics;

namespace Veltrane.Engine.Rendering;

/// <summary>
/// One primitive to draw: a unit primitive scaled by <see cref="Size"/>, then placed by <see cref="World"/>
/// (System.Numerics row-vector order: scale first), in <see cref="Color"/> (alpha is opacity), dissolved by <see cref="Cutoff"/>,
/// lit and covering or glowing as <see cref="Blending"/> says; with <see cref="FadeTo"/>, its colour turns smoothly into that
/// one from its foot to its top.
/// </summary>
public readonly record struct DrawItem(PrimitiveKind Primitive, Vector3 Size, Matrix4x4 World, Color Color, float Cutoff, Blending Blending = Blending.Normal, Color? FadeTo = null);
