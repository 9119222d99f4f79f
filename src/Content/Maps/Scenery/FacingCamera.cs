using System.Numerics;
using Veltrane.Engine.Rendering;

namespace Veltrane.Content.Maps.Scenery;

/// <summary>
/// Flat cut-outs for the side camera: a quad, a peak (a blade) or a disc (a thin cylinder) stood in the picture's
/// plane, leaned back toward the key light (which comes from above the camera) by <see cref="LeanDegrees"/> so it
/// is lit about fully and shows its colour as it is; its size is stretched so it keeps its height on screen.
/// </summary>
public static class FacingCamera
{
    public const float LeanDegrees = 30f;

    private static readonly float Lean = LeanDegrees * MathF.PI / 180f;
    private static readonly Vector3 Normal = new(MathF.Cos(Lean), MathF.Sin(Lean), 0f);
    private static readonly Vector3 Up = new(-MathF.Sin(Lean), MathF.Cos(Lean), 0f);
    private static readonly Vector3 AlongTrack = -Vector3.UnitZ;

    /// <summary>Quads and blades lie in their local xy plane: x along the track, y up the picture, z toward the camera.</summary>
    private static readonly Quaternion Panel = Basis(AlongTrack, Up, Normal);

    /// <summary>Cylinders run along local y: y toward the camera, x up the picture.</summary>
    private static readonly Quaternion Disc = Basis(Up, Normal, AlongTrack);

    /// <summary>The rotation of a flat part rolled by <paramref name="roll"/> radians in the picture's plane.</summary>
    public static Quaternion Rotation(PrimitiveKind primitive, float roll) => primitive == PrimitiveKind.Cylinder
        ? Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, roll), Disc)
        : Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll), Panel);

    /// <summary>The primitive's size for a cut-out <paramref name="width"/> along the track and <paramref name="height"/> on screen.</summary>
    public static Vector3 Size(PrimitiveKind primitive, float width, float height)
    {
        float stretched = height / MathF.Cos(Lean);
        return primitive == PrimitiveKind.Cylinder ? new Vector3(stretched, 0.02f, width) : new Vector3(width, stretched, 0.02f);
    }

    private static Quaternion Basis(Vector3 x, Vector3 y, Vector3 z) => Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(new Matrix4x4(
        x.X, x.Y, x.Z, 0f,
        y.X, y.Y, y.Z, 0f,
        z.X, z.Y, z.Z, 0f,
        0f, 0f, 0f, 1f)));
}
