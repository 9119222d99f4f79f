using System.Numerics;
using Raylib_cs;
using Veltrane.Desktop.Rendering.Meshes;
using Veltrane.Desktop.Rendering.Shading;

namespace Veltrane.Desktop.Rendering;

/// <summary>
/// A queued body: its mesh (and the mesh's distinct vertices, which batches are drawn from), world matrix (System.Numerics convention), colour with opacity, dissolve cutoff, place in
/// its queue, the shader that draws it, rim light and the colour it fades into. <see cref="Depth"/> (along the view, for opaque ones),
/// <see cref="BehindCover"/> (opaque ones wholly behind the ground, see <see cref="Cover.ScreenCover"/>) and
/// <see cref="Distance"/> (squared, from the eye, for see-through ones) are filled in when drawn.
/// </summary>
internal readonly record struct BodyDraw(Mesh Mesh, SharedVertices Vertices, Matrix4x4 World, Color Color, float Cutoff, int Order, BodyShaderKind Shader, float Depth = 0f, float Distance = 0f, float Rim = 0f, Vector4? FadeTo = null, bool BehindCover = false)
{
    /// <summary>Burning away: drawn with the dissolving shader.</summary>
    public bool Dissolving => Cutoff > 0f;
}
