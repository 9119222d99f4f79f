using System.Numerics;

namespace Veltrane.Engine.Cameras;

/// <summary>
/// A camera's right, up and forward axes. Components within a hair of 0 or ±1 are set exactly, so a side
/// view made from a quarter-turn quaternion projects the ends of the track onto whole pixels.
/// </summary>
internal readonly record struct ViewBasis(Vector3 Right, Vector3 Up, Vector3 Forward)
{
    private const float Snap = 1e-6f;

    public static ViewBasis Of(Quaternion rotation) => new(
        Clean(Vector3.Transform(Vector3.UnitX, rotation)),
        Clean(Vector3.Transform(Vector3.UnitY, rotation)),
        Clean(Vector3.Transform(Vector3.UnitZ, rotation)));

    /// <summary>How far <paramref name="point"/> lies from <paramref name="origin"/> along <paramref name="axis"/>, in doubles.</summary>
    public static double Along(Vector3 point, Vector3 origin, Vector3 axis) =>
        (((double)point.X - origin.X) * axis.X) + (((double)point.Y - origin.Y) * axis.Y) + (((double)point.Z - origin.Z) * axis.Z);

    /// <summary>Half the size of an axis-aligned box seen along <paramref name="axis"/>.</summary>
    public static double HalfExtentAlong(Vector3 halfSize, Vector3 axis) =>
        (halfSize.X * (double)Math.Abs(axis.X)) + (halfSize.Y * (double)Math.Abs(axis.Y)) + (halfSize.Z * (double)Math.Abs(axis.Z));

    private static Vector3 Clean(Vector3 v) => new(Clean(v.X), Clean(v.Y), Clean(v.Z));

    private static float Clean(float c)
    {
        float magnitude = MathF.Abs(c);
        if (magnitude < Snap)
        {
            return 0f;
        }

        return MathF.Abs(magnitude - 1f) < Snap ? MathF.CopySign(1f, c) : c;
    }
}
