using System.Numerics;
using Raylib_cs;

namespace Veltrane.Desktop.Rendering.Meshes;

/// <summary>
/// A mesh's triangles over its distinct vertices: the same corners in the same order, each vertex that recurs
/// (the same position and normal, to the bit) kept once and named by index, so the GPU shades it once.
/// </summary>
public sealed class SharedVertices
{
    /// <summary>The most vertices one mesh may have, named by 16-bit indices.</summary>
    public const int MostVertices = ushort.MaxValue + 1;

    private SharedVertices(float[] positions, float[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        if (positions.Length > 0)
        {
            var corner = new Vector3(positions[0], positions[1], positions[2]);
            (Least, Most) = (corner, corner);
            for (int i = 3; i < positions.Length; i += 3)
            {
                corner = new Vector3(positions[i], positions[i + 1], positions[i + 2]);
                (Least, Most) = (Vector3.Min(Least, corner), Vector3.Max(Most, corner));
            }
        }
    }

    /// <summary>x, y, z of each distinct vertex.</summary>
    public float[] Positions { get; }

    public float[] Normals { get; }

    /// <summary>The mesh's corners, three a triangle, as indices of its distinct vertices.</summary>
    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length / 3;

    /// <summary>The least x, y and z of the vertices: with <see cref="Most"/>, the box the mesh fits in.</summary>
    public Vector3 Least { get; }

    public Vector3 Most { get; }

    /// <summary>Reads a raylib mesh's own copy of its vertices (listed three a triangle, with normals).</summary>
    public static unsafe SharedVertices Of(in Mesh mesh) =>
        From(new ReadOnlySpan<float>(mesh.Vertices, mesh.VertexCount * 3), new ReadOnlySpan<float>(mesh.Normals, mesh.VertexCount * 3));

    public static SharedVertices From(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals)
    {
        int corners = positions.Length / 3;
        var distinct = new Dictionary<Corner, ushort>();
        var indices = new ushort[corners];
        var keptPositions = new List<float>();
        var keptNormals = new List<float>();
        for (int i = 0; i < corners; i++)
        {
            var corner = new Corner(positions.Slice(i * 3, 3), normals.Slice(i * 3, 3));
            if (!distinct.TryGetValue(corner, out ushort index))
            {
                if (distinct.Count == MostVertices)
                {
                    throw new ArgumentException($"A mesh drawn in a batch has {MostVertices:N0} distinct vertices at most.", nameof(positions));
                }

                index = (ushort)distinct.Count;
                distinct.Add(corner, index);
                keptPositions.AddRange(positions.Slice(i * 3, 3));
                keptNormals.AddRange(normals.Slice(i * 3, 3));
            }

            indices[i] = index;
        }

        return new SharedVertices([.. keptPositions], [.. keptNormals], indices);
    }

    /// <summary>A vertex by the bits of its position and normal: −0 and 0 stay apart, as the shader would see them.</summary>
    private readonly record struct Corner(int X, int Y, int Z, int NormalX, int NormalY, int NormalZ)
    {
        public Corner(ReadOnlySpan<float> position, ReadOnlySpan<float> normal)
            : this(Bits(position[0]), Bits(position[1]), Bits(position[2]), Bits(normal[0]), Bits(normal[1]), Bits(normal[2]))
        {
        }

        private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
    }
}
