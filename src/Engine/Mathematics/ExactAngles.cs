/*
 * Converts between Euler degrees, quaternions and look directions, with +z as forward. HalfSinCos
 * supplies the half-angle terms for building from degrees, and ToDegrees360 brings angles read
 * back into range. LookRotation builds three perpendicular axes and hands them to FromBasis.
 */
using System.Numerics;

namespace Veltrane.Engine.Mathematics;

/// <summary>
/// Rotations built from Euler degrees and look directions. Quarter turns come out exact, so a fighter
/// turned to face along the track has a forward axis of exactly (0, 0, ±1).
/// </summary>
public static class ExactAngles
{
    /// <summary>Rotation of yaw (y), pitch (x) and roll (z) degrees, applied roll first, then pitch, then yaw.</summary>
    public static Quaternion FromEulerDegrees(Vector3 degrees)
    {
        var (sx, cx) = HalfSinCos(degrees.X);
        var (sy, cy) = HalfSinCos(degrees.Y);
        var (sz, cz) = HalfSinCos(degrees.Z);
        var yaw = new Quaternion(0, sy, 0, cy);
        var pitch = new Quaternion(sx, 0, 0, cx);
        var roll = new Quaternion(0, 0, sz, cz);
        // The right-hand factor of a quaternion product acts first, so this order is what makes
        // roll come before pitch and yaw.
        return yaw * pitch * roll;
    }

    /// <summary>Euler degrees in [0, 360) of a rotation, in the convention of <see cref="FromEulerDegrees"/>.</summary>
    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        // Rounding can push the value just past 1, where Asin would return NaN.
        var sinPitch = Math.Clamp(2.0 * ((q.W * q.X) - (q.Y * q.Z)), -1.0, 1.0);
        double pitch = Math.Asin(sinPitch);
        double yaw;
        double roll;
        if (Math.Abs(sinPitch) > 0.99999)
        {
            // Close to straight up or down, yaw and roll turn about the same axis, so yaw takes
            // the whole turn: (90, 30, 10) reads back as (90, 20, 0).
            yaw = Math.Atan2(2.0 * ((q.W * q.Y) - (q.X * q.Z)), 1.0 - (2.0 * ((q.Y * q.Y) + (q.Z * q.Z))));
            roll = 0;
        }
        else
        {
            yaw = Math.Atan2(2.0 * ((q.W * q.Y) + (q.X * q.Z)), 1.0 - (2.0 * ((q.X * q.X) + (q.Y * q.Y))));
            roll = Math.Atan2(2.0 * ((q.W * q.Z) + (q.X * q.Y)), 1.0 - (2.0 * ((q.X * q.X) + (q.Z * q.Z))));
        }

        return new Vector3(ToDegrees360(pitch), ToDegrees360(yaw), ToDegrees360(roll));
    }

    /// <summary>The rotation whose forward (+z) axis points along <paramref name="forward"/> with its up axis near <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() == 0)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, f);
        if (right.LengthSquared() < 1e-12f)
        {
            // An up vector parallel to forward gives no sideways axis, so another is used: X when
            // forward is nearly vertical, else Y.
            right = Vector3.Cross(Math.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, f);
        }

        right = Vector3.Normalize(right);
        var u = Vector3.Cross(f, right);
        return FromBasis(right, u, f);
    }

    /// <summary>
    /// Takes the axes as matrix columns. The branches keep the divisor s well away from zero:
    /// facing -z with up +y gives trace -1, the third branch, s = 4 and (0, 1, 0, 0).
    /// </summary>
    private static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        float m00 = r.X, m10 = r.Y, m20 = r.Z;
        float m01 = u.X, m11 = u.Y, m21 = u.Z;
        float m02 = f.X, m12 = f.Y, m22 = f.Z;
        float trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }

        return Quaternion.Normalize(q);
    }

    private static (float Sin, float Cos) HalfSinCos(float degrees)
    {
        double half = degrees * 0.5;
        double quarters = half / 90.0;
        // Whole quarters of the half angle mean multiples of 180 degrees; the table avoids the
        // tiny residue Math.Cos leaves at 90.
        if (Math.Abs(quarters - Math.Round(quarters)) < 1e-9)
        {
            // The second modulo lifts negatives into 0 to 3: -180 degrees gives -1, then 3.
            long quadrant = (((long)Math.Round(quarters) % 4) + 4) % 4;
            return quadrant switch
            {
                0 => (0f, 1f),
                1 => (1f, 0f),
                2 => (0f, -1f),
                _ => (-1f, 0f),
            };
        }

        double radians = half * Math.PI / 180.0;
        return ((float)Math.Sin(radians), (float)Math.Cos(radians));
    }

    private static float ToDegrees360(double radians)
    {
        double degrees = radians * 180.0 / Math.PI;
        degrees %= 360.0;
        if (degrees < 0)
        {
            degrees += 360.0;
        }

        // Rounding can reach 360 again, as -0.00001 does through 359.99999, so that becomes 0.
        double rounded = Math.Round(degrees, 4);
        return rounded >= 360.0 ? 0f : (float)rounded;
    }
}
