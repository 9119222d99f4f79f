using System.Numerics;

namespace Veltrane.Desktop.Rendering.Meshes;

/// <summary>
/// The low-poly unit shapes everything is drawn from, centred on the origin: each fits a 1×1×1 box
/// (a capsule of aspect a is 1 wide and a tall), so a part's size is its scale.
/// </summary>
public static class Shapes
{
    /// <summary>Segments around every round shape: eight keeps a fighter near a thousand triangles.</summary>
    public const int Segments = 8;

    public static MeshBuilder Box()
    {
        var m = new MeshBuilder();
        var h = 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h, y * h, z * h);
        m.Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));
        m.Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1));
        m.Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));
        m.Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1));
        m.Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1));
        m.Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));
        return m;
    }

    public static MeshBuilder Sphere(int rings = 6) => Capsule(1f, rings);

    /// <summary>A capsule 1 wide and <paramref name="aspect"/> tall (at least 1) along y; aspect 1 is a sphere.</summary>
    public static MeshBuilder Capsule(float aspect, int rings = 6)
    {
        var m = new MeshBuilder();
        const float Radius = 0.5f;
        float half = Math.Max(0f, (aspect - 1f) * 0.5f);

        // Rings from the top pole to the bottom pole; the two hemispheres are pulled apart by the straight middle.
        var ringY = new List<(float Y, float R, float NormalY)>();
        int perCap = rings / 2;
        for (int i = 0; i <= perCap; i++)
        {
            float a = MathF.PI / 2f * (1f - (i / (float)perCap));
            ringY.Add((half + (MathF.Sin(a) * Radius), MathF.Cos(a) * Radius, MathF.Sin(a)));
        }

        for (int i = 0; i <= perCap; i++)
        {
            float a = -MathF.PI / 2f * (i / (float)perCap);
            ringY.Add((-half + (MathF.Sin(a) * Radius), MathF.Cos(a) * Radius, MathF.Sin(a)));
        }

        for (int r = 0; r < ringY.Count - 1; r++)
        {
            var (y0, r0, n0) = ringY[r];
            var (y1, r1, n1) = ringY[r + 1];
            if (MathF.Abs(y0 - y1) < 1e-6f && MathF.Abs(r0 - r1) < 1e-6f)
            {
                continue;
            }

            for (int s = 0; s < Segments; s++)
            {
                float a0 = MathF.Tau * s / Segments;
                float a1 = MathF.Tau * (s + 1) / Segments;
                var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
                var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
                var p00 = (d0 * r0) + new Vector3(0, y0, 0);
                var p01 = (d1 * r0) + new Vector3(0, y0, 0);
                var p10 = (d0 * r1) + new Vector3(0, y1, 0);
                var p11 = (d1 * r1) + new Vector3(0, y1, 0);
                var q00 = Vector3.Normalize((d0 * MathF.Sqrt(1 - (n0 * n0))) + new Vector3(0, n0, 0));
                var q01 = Vector3.Normalize((d1 * MathF.Sqrt(1 - (n0 * n0))) + new Vector3(0, n0, 0));
                var q10 = Vector3.Normalize((d0 * MathF.Sqrt(1 - (n1 * n1))) + new Vector3(0, n1, 0));
                var q11 = Vector3.Normalize((d1 * MathF.Sqrt(1 - (n1 * n1))) + new Vector3(0, n1, 0));
                if (r0 > 1e-5f)
                {
                    m.Triangle(p00, p01, p10, q00, q01, q10);
                }

                if (r1 > 1e-5f)
                {
                    m.Triangle(p01, p11, p10, q01, q11, q10);
                }
            }
        }

        return m;
    }

    /// <summary>A cylinder 1 wide and 1 tall along y, with flat caps.</summary>
    public static MeshBuilder Cylinder() => Frustum(0.5f, 0.5f);

    /// <summary>A cone 1 wide at its base (y = -0.5) with its tip at y = 0.5.</summary>
    public static MeshBuilder Cone() => Frustum(0.5f, 0f);

    /// <summary>A sword blade along +y: flat, pointed, with a ridge so light catches it.</summary>
    public static MeshBuilder Blade()
    {
        var m = new MeshBuilder();
        var tip = new Vector3(0, 0.5f, 0);
        var baseLeft = new Vector3(-0.5f, -0.5f, 0);
        var baseRight = new Vector3(0.5f, -0.5f, 0);
        var shoulderLeft = new Vector3(-0.5f, 0.3f, 0);
        var shoulderRight = new Vector3(0.5f, 0.3f, 0);
        var ridgeFront = new Vector3(0, -0.5f, 0.5f);
        var ridgeBack = new Vector3(0, -0.5f, -0.5f);
        var ridgeFrontTop = new Vector3(0, 0.3f, 0.5f);
        var ridgeBackTop = new Vector3(0, 0.3f, -0.5f);
        m.Quad(baseLeft, ridgeFront, ridgeFrontTop, shoulderLeft);
        m.Quad(ridgeFront, baseRight, shoulderRight, ridgeFrontTop);
        m.Quad(ridgeBack, baseLeft, shoulderLeft, ridgeBackTop);
        m.Quad(baseRight, ridgeBack, ridgeBackTop, shoulderRight);
        m.Triangle(shoulderLeft, ridgeFrontTop, tip);
        m.Triangle(ridgeFrontTop, shoulderRight, tip);
        m.Triangle(ridgeBackTop, shoulderLeft, tip);
        m.Triangle(shoulderRight, ridgeBackTop, tip);
        m.Quad(baseLeft, ridgeBack, baseRight, ridgeFront);
        return m;
    }

    /// <summary>A square 1×1 in the xy plane, with a face on each side.</summary>
    public static MeshBuilder Quad()
    {
        var m = new MeshBuilder();
        Vector3 a = new(-0.5f, -0.5f, 0), b = new(0.5f, -0.5f, 0), c = new(0.5f, 0.5f, 0), d = new(-0.5f, 0.5f, 0);
        m.Quad(a, b, c, d);
        m.Quad(b, a, d, c);
        return m;
    }

    /// <summary>A square 1×1 in the xz plane facing +y, as ground.</summary>
    public static MeshBuilder Plane()
    {
        var m = new MeshBuilder();
        m.Quad(new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(-0.5f, 0, -0.5f));
        return m;
    }

    /// <summary>A flat band in the xz plane, seen from both sides: outer diameter 1, inner diameter <paramref name="inner"/>.</summary>
    public static MeshBuilder Ring(float inner)
    {
        var m = new MeshBuilder();
        const int RingSegments = Segments * 2;
        for (int s = 0; s < RingSegments; s++)
        {
            float a0 = MathF.Tau * s / RingSegments;
            float a1 = MathF.Tau * (s + 1) / RingSegments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * 0.5f;
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * 0.5f;
            m.Quad(d0 * inner, d1 * inner, d1, d0);
            m.Quad(d1 * inner, d0 * inner, d0, d1);
        }

        return m;
    }

    private static MeshBuilder Frustum(float bottomRadius, float topRadius)
    {
        var m = new MeshBuilder();
        var top = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        float slope = (bottomRadius - topRadius) / 1f;
        for (int s = 0; s < Segments; s++)
        {
            float a0 = MathF.Tau * s / Segments;
            float a1 = MathF.Tau * (s + 1) / Segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            var b0 = bottom + (d0 * bottomRadius);
            var b1 = bottom + (d1 * bottomRadius);
            var t0 = top + (d0 * topRadius);
            var t1 = top + (d1 * topRadius);
            m.Triangle(b0, t0, b1, n0, n0, n1);
            if (topRadius > 0f)
            {
                m.Triangle(b1, t0, t1, n1, n0, n1);
                m.Triangle(top, t1, t0);
            }

            m.Triangle(bottom, b0, b1);
        }

        return m;
    }
}
