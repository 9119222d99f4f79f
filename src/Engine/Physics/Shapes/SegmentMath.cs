/*
 * Finds nearest points by projecting onto a segment's line and clamping the fraction to 0..1.
 * SweptSphere uses the point form for containment and closest points, and ShapeContact uses the
 * segment pair form to compare two cores. Segments too short to divide by are treated as their
 * first point.
 */
using System.Numerics;

namespace Veltrane.Engine.Physics;

/// <summary>Closest points on line segments, the core of every capsule and sphere test.</summary>
internal static class SegmentMath
{
    /// <summary>
    /// Compared with squared lengths, so a segment up to about 1e-6 long counts as a point.
    /// </summary>
    private const float Degenerate = 1e-12f;

    public static Vector3 ClosestPoint(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared <= Degenerate)
        {
            return a;
        }

        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>The closest pair of points between segment p1–q1 and segment p2–q2.</summary>
    public static void ClosestPoints(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 onFirst, out Vector3 onSecond)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Degenerate && e <= Degenerate)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Degenerate)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Degenerate)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = (a * e) - (b * b);
                // The denominator nears zero for parallel segments, where many pairs are equally
                // close; s starts at 0 and t follows from it.
                s = denominator > Degenerate ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // Clamping t moves the point on the second segment, so s must be worked out again
                // for that end. If t comes out as -0.5, it becomes 0 and s is the projection of p2
                // onto the first segment.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        onFirst = p1 + (d1 * s);
        onSecond = p2 + (d2 * t);
    }
}
