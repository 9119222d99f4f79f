using System.Numerics;
using Raylib_cs;

namespace Veltrane.Desktop.Rendering;

/// <summary>
/// Which faces the 3D pass culls. A mirroring view (the side camera's: +z to the right while looking toward −x)
/// turns every triangle's winding over on screen, so the faces culled as "back" are the front ones in the data.
/// </summary>
public static class FaceCulling
{
    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    /// <summary>Culls the faces turned away from the camera, the usual case.</summary>
    public static void HideBackFaces(in Matrix4x4 view) => Rlgl.SetCullFace(IsMirror(view) ? CullFrontFaces : CullBackFaces);

    /// <summary>Culls the faces turned to the camera: an inflated shell drawn so shows only around its body's edge.</summary>
    public static void HideFrontFaces(in Matrix4x4 view) => Rlgl.SetCullFace(IsMirror(view) ? CullBackFaces : CullFrontFaces);

    /// <summary>Back to raylib's own setting, for the 2D drawing after the scene.</summary>
    public static void Reset() => Rlgl.SetCullFace(CullBackFaces);

    private static bool IsMirror(in Matrix4x4 view) => view.GetDeterminant() < 0f;
}
