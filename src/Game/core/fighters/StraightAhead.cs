using System.Numerics;

namespace Tessaro.Ninja;

/// <summary>
/// The melee hit test of the enemies: the target must stand on the line the fighter faces and within reach.
/// The angle (in single precision) is compared with 0 under the platform's approximate equality, which against
/// 0 is exact, so a target visibly off the line, or in the air, is missed.
/// </summary>
public static class StraightAhead
{
    public static bool Hits(Vector3 forward, Vector3 toTarget, float range) =>
        Approximately(AngleDegrees(forward, toTarget), 0f) && toTarget.Length() <= range;

    /// <summary>|a − b| below the larger of 1e-6 × the larger magnitude and 8 × the smallest positive float.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>The angle between two directions in degrees; 0 when either has no length.</summary>
    public static float AngleDegrees(Vector3 from, Vector3 to)
    {
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f)
        {
            return 0f;
        }

        float cosine = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cosine) * (180f / MathF.PI);
    }
}
