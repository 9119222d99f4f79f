using System.Numerics;
using Raylib_cs;

namespace Veltrane.Desktop.Rendering.Shading;

/// <summary>
/// The matrices raylib's mesh drawing works out for its shader, worked out the same way to the last bit (raylib's own
/// matrix routines, in its order), so that a body drawn in a batch covers exactly the pixels it covered drawn alone.
/// Matrices are in raylib's convention, as <see cref="Raylib.DrawMesh"/> takes them.
/// </summary>
public static class MeshMatrices
{
    /// <summary>Model, then the camera's view, then its projection.</summary>
    public static Matrix4x4 ModelViewProjection(in Matrix4x4 model, in Matrix4x4 modelView, in Matrix4x4 projection) =>
        Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, modelView), projection);

    /// <summary>What turns the mesh's normals with the body: the inverse of the model matrix, transposed.</summary>
    public static Matrix4x4 Normal(in Matrix4x4 model) => Raymath.MatrixTranspose(Raymath.MatrixInvert(model));
}
