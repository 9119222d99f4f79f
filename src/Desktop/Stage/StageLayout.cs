using System.Numerics;
using Veltrane.Engine.Rendering;

namespace Veltrane.Desktop.Stage;

/// <summary>Where the test stage puts each thing and in which colour, so checks know where to look.</summary>
public static class StageLayout
{
    /// <summary>An orthographic side camera on the +x side, looking a little down at the track.</summary>
    public static readonly Vector3 CameraPosition = new(20f, 5.5f, 0f);

    public static readonly Vector3 CameraTarget = new(0f, 2f, 0f);

    public const float CameraSize = 4.5f;

    public static readonly Vector3 Figure = new(0f, 0f, -5.5f);
    public static readonly Vector3 Ghost = new(0f, 0f, -7f);
    public static readonly Vector3 DissolvingFigure = new(0f, 0f, -2.5f);

    /// <summary>The row of primitives, each at height <see cref="ShapeHeight"/>, flat ones turned to face the side camera.</summary>
    public const float ShapeHeight = 1f;

    public static readonly Color GroundColor = new(0.42f, 0.4f, 0.36f);
    public static readonly Color GhostColor = new(0.35f, 0.85f, 1f, 0.5f);
    public static readonly Color DissolveTint = new(1f, 0.55f, 0.2f);

    public static IReadOnlyList<(PrimitiveKind Primitive, float Z, Vector3 Size, Color Color)> Shapes { get; } =
    [
        (PrimitiveKind.Box, 0.5f, new Vector3(0.9f), new Color(0.85f, 0.15f, 0.15f)),
        (PrimitiveKind.Sphere, 1.75f, new Vector3(1f), new Color(0.15f, 0.75f, 0.25f)),
        (PrimitiveKind.Cylinder, 3f, new Vector3(0.9f, 1f, 0.9f), new Color(0.2f, 0.35f, 0.9f)),
        (PrimitiveKind.Cone, 4.25f, new Vector3(1f, 1.1f, 1f), new Color(0.95f, 0.85f, 0.1f)),
        (PrimitiveKind.Capsule, 5.5f, new Vector3(0.6f, 1.4f, 0.6f), new Color(0.85f, 0.2f, 0.8f)),
        (PrimitiveKind.Blade, 6.5f, new Vector3(0.3f, 1.4f, 0.06f), new Color(0.9f, 0.92f, 0.95f)),
        (PrimitiveKind.Quad, 7.4f, new Vector3(0.8f, 0.8f, 1f), new Color(0.5f, 0.2f, 0.7f)),
    ];

    /// <summary>Where the spark fountain rises from.</summary>
    public static readonly Vector3 Fountain = new(0f, 0.1f, -1f);

    /// <summary>A flat ring on the ground under the sphere, as the ground wave's shockwave is drawn.</summary>
    public static readonly (float Z, Vector3 Size, Color Color) Ring = (1.75f, new Vector3(1.8f, 0.2f, 1.8f), new Color(1f, 0.6f, 0.1f));
}
