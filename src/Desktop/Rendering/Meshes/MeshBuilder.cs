/*
 * Gathers loose triangles in three parallel lists, where one index means the same vertex in each.
 * Quad and the flat Triangle overload both end in the overload that takes normals, which adds
 * three entries to every list. Upload comes last and hands the caller a mesh to unload.
 */
using System.Numerics;
using Raylib_cs;

namespace Veltrane.Desktop.Rendering.Meshes;

/// <summary>Collects flat-listed triangles with normals and uploads them once as a raylib mesh.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];

    public int TriangleCount => _positions.Count / 3;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        // The normal follows the right-hand rule: (0,0,0), (1,0,0), (0,1,0) gives +z, and swapping
        // two corners flips it. Corners in a line give NaN.
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        Triangle(a, b, c, normal, normal, normal);
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
    {
        _positions.AddRange([a, b, c]);
        _normals.AddRange([na, nb, nc]);
        _uvs.AddRange([Vector2.Zero, Vector2.UnitX, Vector2.One]);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        // Corners must run around the outline; the split is along a–c, and each half gets its own
        // normal.
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Copies the triangles into raylib's memory and uploads them to the GPU.</summary>
    public unsafe Mesh Upload()
    {
        int vertices = _positions.Count;
        // No vertices are shared, so no index list is needed. The arrays come from raylib's
        // allocator because UnloadMesh frees them with it.
        var mesh = new Mesh(vertices, vertices / 3)
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float))),
        };
        for (int i = 0; i < vertices; i++)
        {
            mesh.Vertices[(i * 3) + 0] = _positions[i].X;
            mesh.Vertices[(i * 3) + 1] = _positions[i].Y;
            mesh.Vertices[(i * 3) + 2] = _positions[i].Z;
            mesh.Normals[(i * 3) + 0] = _normals[i].X;
            mesh.Normals[(i * 3) + 1] = _normals[i].Y;
            mesh.Normals[(i * 3) + 2] = _normals[i].Z;
            mesh.TexCoords[(i * 2) + 0] = _uvs[i].X;
            mesh.TexCoords[(i * 2) + 1] = _uvs[i].Y;
        }

        // Passed by reference because the upload writes the GPU buffer ids into the struct; false
        // asks for static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
