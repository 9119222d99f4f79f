namespace Veltrane.Desktop.Rendering.Meshes;

/// <summary>The unit shapes the renderer keeps uploaded (see <see cref="Shapes"/>).</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Blade,
    Quad,
}
