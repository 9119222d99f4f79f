using Raylib_cs;

namespace Veltrane.Desktop.Rendering.Meshes;

/// <summary>
/// Every mesh the renderer draws, made once and reused: the unit shapes, and capsules by aspect
/// (rounded to a tenth, so a scene has only a handful of them).
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    private readonly Dictionary<ShapeKind, Mesh> _shapes = [];
    private readonly Dictionary<int, Mesh> _capsules = [];

    public MeshLibrary()
    {
        _shapes[ShapeKind.Box] = Shapes.Box().Upload();
        _shapes[ShapeKind.Sphere] = Shapes.Sphere().Upload();
        _shapes[ShapeKind.Cylinder] = Shapes.Cylinder().Upload();
        _shapes[ShapeKind.Cone] = Shapes.Cone().Upload();
        _shapes[ShapeKind.Blade] = Shapes.Blade().Upload();
        _shapes[ShapeKind.Quad] = Shapes.Quad().Upload();
    }

    public Mesh Get(ShapeKind kind) => _shapes[kind];

    /// <summary>A capsule 1 wide and <paramref name="aspect"/> tall; aspects at or below 1 give the sphere.</summary>
    public Mesh Capsule(float aspect)
    {
        int key = (int)MathF.Round(Math.Clamp(aspect, 1f, 20f) * 10f);
        if (key <= 10)
        {
            return _shapes[ShapeKind.Sphere];
        }

        if (!_capsules.TryGetValue(key, out var mesh))
        {
            mesh = Shapes.Capsule(key / 10f).Upload();
            _capsules[key] = mesh;
        }

        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _shapes.Values.Concat(_capsules.Values))
        {
            Raylib.UnloadMesh(mesh);
        }

        _shapes.Clear();
        _capsules.Clear();
    }
}
