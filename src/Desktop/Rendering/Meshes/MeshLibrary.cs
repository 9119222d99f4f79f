using System.Numerics;
using Raylib_cs;
using Veltrane.Engine.Rendering;

namespace Veltrane.Desktop.Rendering.Meshes;

/// <summary>
/// Every mesh the renderer draws, made once and reused: one per primitive kind, plus capsules by aspect and
/// rings by band width (each rounded, so a scene has only a handful of them). Each one's distinct vertices are kept
/// beside it for the batched bodies (<see cref="Shared"/>).
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    private const float RingStep = 0.05f;

    /// <summary>A blade seen edge on stays 2.5 pixels wide or more at 1280×720 with the side camera's 86 pixels a metre.</summary>
    private const float ThinnestBlade = 0.03f;

    private readonly Dictionary<PrimitiveKind, Mesh> _shapes = [];
    private readonly Dictionary<int, Mesh> _capsules = [];
    private readonly Dictionary<int, Mesh> _rings = [];
    private readonly Dictionary<uint, SharedVertices> _shared = [];

    public MeshLibrary()
    {
        _shapes[PrimitiveKind.Box] = Upload(Shapes.Box());
        _shapes[PrimitiveKind.Sphere] = Upload(Shapes.Sphere());
        _shapes[PrimitiveKind.Cylinder] = Upload(Shapes.Cylinder());
        _shapes[PrimitiveKind.Cone] = Upload(Shapes.Cone());
        _shapes[PrimitiveKind.Blade] = Upload(Shapes.Blade());
        _shapes[PrimitiveKind.Quad] = Upload(Shapes.Quad());
        _shapes[PrimitiveKind.Plane] = Upload(Shapes.Plane());
    }

    /// <summary>The distinct vertices of <paramref name="mesh"/>, one of this library's.</summary>
    public SharedVertices Shared(in Mesh mesh) =>
        _shared.TryGetValue(mesh.VaoId, out var shared) ? shared : throw new ArgumentException("The mesh is not one of the library's.", nameof(mesh));

    /// <summary>The mesh for a primitive of <paramref name="size"/>, and the scale that gives it that size.</summary>
    public (Mesh Mesh, Vector3 Scale) For(PrimitiveKind primitive, Vector3 size)
    {
        switch (primitive)
        {
            case PrimitiveKind.Capsule:
            {
                float width = Math.Max(size.X, 1e-4f);
                int key = (int)MathF.Round(Math.Clamp(size.Y / width, 1f, 20f) * 10f);
                if (key <= 10)
                {
                    return (_shapes[PrimitiveKind.Sphere], size);
                }

                if (!_capsules.TryGetValue(key, out var capsule))
                {
                    capsule = Upload(Shapes.Capsule(key / 10f));
                    _capsules[key] = capsule;
                }

                return (capsule, new Vector3(size.X, size.Y / (key / 10f), size.Z));
            }

            case PrimitiveKind.Ring:
            {
                float outer = Math.Max(size.X, 1e-4f);
                int key = (int)MathF.Round(Math.Clamp((outer - (2f * size.Y)) / outer, 0f, 0.95f) / RingStep);
                if (!_rings.TryGetValue(key, out var ring))
                {
                    ring = Upload(Shapes.Ring(key * RingStep));
                    _rings[key] = ring;
                }

                return (ring, new Vector3(size.X, 1f, size.Z));
            }

            case PrimitiveKind.Blade:
                return (_shapes[primitive], new Vector3(Math.Max(size.X, ThinnestBlade), size.Y, Math.Max(size.Z, ThinnestBlade)));
            case PrimitiveKind.Quad:
                return (_shapes[primitive], new Vector3(size.X, size.Y, 1f));
            case PrimitiveKind.Plane:
                return (_shapes[primitive], new Vector3(size.X, 1f, size.Z));
            default:
                // A primitive this renderer does not know yet shows as its bounding box rather than stopping the frame.
                return (_shapes.GetValueOrDefault(primitive, _shapes[PrimitiveKind.Box]), size);
        }
    }

    public void Dispose()
    {
        foreach (var mesh in _shapes.Values.Concat(_capsules.Values).Concat(_rings.Values))
        {
            Raylib.UnloadMesh(mesh);
        }

        _shapes.Clear();
        _capsules.Clear();
        _rings.Clear();
        _shared.Clear();
    }

    private Mesh Upload(MeshBuilder builder)
    {
        var mesh = builder.Upload();
        _shared[mesh.VaoId] = SharedVertices.Of(mesh);
        return mesh;
    }
}
