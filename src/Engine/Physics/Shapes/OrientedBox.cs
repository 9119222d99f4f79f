/*
 * Answers geometry questions about a rotated box: axis-aligned bounds, containment, nearest
 * points, ray entry and overlap with another box. Most queries carry their input into the box's
 * own frame, where the faces lie at plus and minus HalfExtents around the origin, solve there and
 * carry the result back. Overlaps instead compares the axes of both boxes in world space. Rotation
 * must have unit length, because its conjugate serves as the inverse, and HalfExtents must not be
 * negative.
 */
using System.Numerics;

namespace Veltrane.Engine.Physics;

/// <summary>A box of half-size <see cref="HalfExtents"/> turned by <see cref="Rotation"/> about <see cref="Center"/>. World space.</summary>
public readonly record struct OrientedBox(Vector3 Center, Quaternion Rotation, Vector3 HalfExtents)
{
    // Sorts are given a comparison: with the default comparer the natively compiled release makes a delegate at each sort.
    private static readonly Comparison<float> Ascending = static (x, y) => x.CompareTo(y);

    public Bounds Bounds
    {
        get
        {
            // A corner's reach along a world axis is the sum of what the three half-edges add to
            // it. Half-extents (2, 1, 1) turned 45 degrees about Z reach 1.414 + 0.707 = 2.121
            // along X and Y, and 1 along Z.
            var x = Vector3.Abs(Vector3.Transform(new Vector3(HalfExtents.X, 0f, 0f), Rotation));
            var y = Vector3.Abs(Vector3.Transform(new Vector3(0f, HalfExtents.Y, 0f), Rotation));
            var z = Vector3.Abs(Vector3.Transform(new Vector3(0f, 0f, HalfExtents.Z), Rotation));
            var extent = x + y + z;
            return new Bounds(Center - extent, Center + extent);
        }
    }

    public Vector3 ToLocal(Vector3 worldPoint) => Vector3.Transform(worldPoint - Center, Quaternion.Conjugate(Rotation));

    public Vector3 ToWorld(Vector3 localPoint) => Center + Vector3.Transform(localPoint, Rotation);

    public bool Contains(Vector3 point) => ContainsLocal(ToLocal(point));

    public Vector3 ClosestPoint(Vector3 point)
    {
        var local = ToLocal(point);
        // A point inside comes back untouched rather than through two rotations, so its distance
        // to the box is exactly zero.
        return ContainsLocal(local) ? point : ToWorld(Vector3.Clamp(local, -HalfExtents, HalfExtents));
    }

    /// <summary>Slab test in the box's own frame. A ray that starts inside reports nothing; <paramref name="direction"/> has unit length.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        var o = ToLocal(origin);
        if (ContainsLocal(o))
        {
            return false;
        }

        // A direction is only rotated, never shifted by Center. Its length stays 1, so distances
        // along the ray are the same in both frames.
        var d = Vector3.Transform(direction, Quaternion.Conjugate(Rotation));
        float near = float.NegativeInfinity;
        float far = float.PositiveInfinity;
        int nearAxis = -1;
        float nearSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oi = o[axis];
            float di = d[axis];
            float half = HalfExtents[axis];
            // A ray parallel to this slab is either outside it for good or not limited by it;
            // dividing by zero here could give NaN.
            if (di == 0f)
            {
                if (oi < -half || oi > half)
                {
                    return false;
                }

                continue;
            }

            float t1 = (-half - oi) / di;
            float t2 = (half - oi) / di;
            // With oi = -5, half = 1 and di = 1 the ray is inside this slab from 4 to 6.
            float entry = Math.Min(t1, t2);
            float exit = Math.Max(t1, t2);
            if (entry > near)
            {
                near = entry;
                nearAxis = axis;
                // A ray moving towards plus enters through the minus face, so the outward normal
                // points against the movement.
                nearSign = di > 0f ? -1f : 1f;
            }

            far = Math.Min(far, exit);
        }

        // The ray is in the box only while it is inside all three slabs. Ranges 4 to 6 and 7 to 9
        // give near 7 past far 6, a miss. A negative near puts the entry behind the origin, and
        // nearAxis stays -1 when no slab was crossed, which must not reach the indexer below.
        if (nearAxis < 0 || near > far || near < 0f || near > maxDistance)
        {
            return false;
        }

        var localNormal = Vector3.Zero;
        localNormal[nearAxis] = nearSign;
        distance = near;
        normal = Vector3.Transform(localNormal, Rotation);
        return true;
    }

    /// <summary>
    /// The point of segment a–b nearest to the box and the point of the box nearest to it. The squared distance
    /// along the segment is a convex piecewise quadratic whose pieces change where the segment crosses a face
    /// plane, so it is minimised exactly piece by piece.
    /// </summary>
    public void ClosestPointsToSegment(Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 onBox)
    {
        var p = ToLocal(a);
        var d = ToLocal(b) - p;
        // Room for the two ends and at most two face crossings on each of three axes.
        Span<float> breaks = stackalloc float[8];
        int count = 0;
        breaks[count++] = 0f;
        breaks[count++] = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            if (d[axis] == 0f)
            {
                continue;
            }

            AddBreak(breaks, ref count, (-HalfExtents[axis] - p[axis]) / d[axis]);
            AddBreak(breaks, ref count, (HalfExtents[axis] - p[axis]) / d[axis]);
        }

        // Neighbours must bound one piece each, so order matters; equal breaks only make a piece
        // of zero length.
        breaks[..count].Sort(Ascending);
        float bestT = 0f;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i + 1 < count; i++)
        {
            float t = MinimumOnPiece(p, d, breaks[i], breaks[i + 1]);
            float distance = DistanceSquaredLocal(p + (d * t));
            // Strictly less, so a tie keeps the point nearer to a. A sphere, whose a and b
            // coincide, ends with t = 0.
            if (distance < bestDistance)
            {
                bestDistance = distance;
                bestT = t;
            }
        }

        onSegment = Vector3.Lerp(a, b, bestT);
        onBox = ClosestPoint(onSegment);
    }

    /// <summary>Separating-axis test over the fifteen candidate axes of two boxes.</summary>
    public bool Overlaps(OrientedBox other)
    {
        // Nearly parallel edges give a cross product near zero, where rounding alone could seem to
        // separate the boxes. The slack prevents that, at the price of counting tiny gaps as
        // touching.
        const float Slack = 1e-6f;
        Span<Vector3> axesA = [Vector3.Transform(Vector3.UnitX, Rotation), Vector3.Transform(Vector3.UnitY, Rotation), Vector3.Transform(Vector3.UnitZ, Rotation)];
        Span<Vector3> axesB = [Vector3.Transform(Vector3.UnitX, other.Rotation), Vector3.Transform(Vector3.UnitY, other.Rotation), Vector3.Transform(Vector3.UnitZ, other.Rotation)];
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                // Rows are this box's axes, columns the other's.
                r[(i * 3) + j] = Vector3.Dot(axesA[i], axesB[j]);
                absR[(i * 3) + j] = MathF.Abs(r[(i * 3) + j]) + Slack;
            }
        }

        var between = other.Center - Center;
        Span<float> t = [Vector3.Dot(between, axesA[0]), Vector3.Dot(between, axesA[1]), Vector3.Dot(between, axesA[2])];
        var ha = HalfExtents;
        var hb = other.HalfExtents;

        // This box's face normals. Unrotated boxes of half-size 1 with centres 3 apart on X are
        // separated, as 3 > 1 + 1; exact touching counts as overlap.
        for (int i = 0; i < 3; i++)
        {
            float ra = ha[i];
            float rb = (hb.X * absR[i * 3]) + (hb.Y * absR[(i * 3) + 1]) + (hb.Z * absR[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > ra + rb)
            {
                return false;
            }
        }

        // The other box's face normals: t is in this box's axes, so column j projects it.
        for (int j = 0; j < 3; j++)
        {
            float ra = (ha.X * absR[j]) + (ha.Y * absR[3 + j]) + (ha.Z * absR[6 + j]);
            float rb = hb[j];
            float projected = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(projected) > ra + rb)
            {
                return false;
            }
        }

        // Cross products of one edge from each box, for boxes apart only edge to edge. They need
        // no normalising, since both sides of the comparison scale alike.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3;
            int i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3;
                int j2 = (j + 2) % 3;
                float ra = (ha[i1] * absR[(i2 * 3) + j]) + (ha[i2] * absR[(i1 * 3) + j]);
                float rb = (hb[j1] * absR[(i * 3) + j2]) + (hb[j2] * absR[(i * 3) + j1]);
                float projected = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                if (MathF.Abs(projected) > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static void AddBreak(Span<float> breaks, ref int count, float t)
    {
        // The ends are already listed, so only crossings strictly between them count.
        if (t > 0f && t < 1f)
        {
            breaks[count++] = t;
        }
    }

    private bool ContainsLocal(Vector3 local) =>
        MathF.Abs(local.X) <= HalfExtents.X && MathF.Abs(local.Y) <= HalfExtents.Y && MathF.Abs(local.Z) <= HalfExtents.Z;

    private float DistanceSquaredLocal(Vector3 local)
    {
        var outside = Vector3.Max(Vector3.Abs(local) - HalfExtents, Vector3.Zero);
        return outside.LengthSquared();
    }

    /// <summary>On one piece each axis is either within its slab (no cost) or past one face (a square); minimise that quadratic.</summary>
    private float MinimumOnPiece(Vector3 p, Vector3 d, float from, float to)
    {
        // No face plane is crossed within a piece, so the side its middle is on holds for all of
        // it.
        var middle = p + (d * ((from + to) * 0.5f));
        float quadratic = 0f;
        float linear = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float half = HalfExtents[axis];
            float face;
            if (middle[axis] > half)
            {
                face = half;
            }
            else if (middle[axis] < -half)
            {
                face = -half;
            }
            else
            {
                continue;
            }

            // Sums the terms of (p + d * t - face) squared, which is least at t = -linear /
            // quadratic. For p = -5, d = 10 and half = 1 on the piece 0 to 0.4, that is 40 / 100 =
            // 0.4, where the segment meets the face.
            quadratic += d[axis] * d[axis];
            linear += d[axis] * (p[axis] - face);
        }

        // The lowest point may fall outside the piece, hence the clamp. A zero quadratic means the
        // distance is constant here, so the start serves.
        return quadratic > 0f ? Math.Clamp(-linear / quadratic, from, to) : from;
    }
}
