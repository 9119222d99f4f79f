using System.Numerics;

namespace Veltrane.Desktop.Rendering.Cover;

/// <summary>
/// What the shapes that hide what is behind them (the ground's faces) cover of the screen in one frame: every row
/// below <see cref="KeptFromRow"/> (rows counted from the foot of the target, as the scissor counts them), across
/// the whole width, and none of them lies farther from the camera than <see cref="Reach"/>. A body whose nearest
/// point lies beyond that is hidden on those rows wherever it stands, so it may be drawn with the scissor keeping it
/// off them: the driver then neither rasterizes nor depth-tests there what the depth test would reject, and every
/// pixel stays as it was. A body reaching below <see cref="WorthBelow"/> (eye space y) gains from it; one that
/// reaches only a few rows into the cover gains less than a draw call of its own costs. With an orthographic lens
/// the eye-space box the screen shows is <see cref="SeenLeast"/> to <see cref="SeenMost"/> (x, y): a body wholly
/// outside it draws nothing, so it may be cut or not, as suits the calls around it.
/// </summary>
internal readonly record struct CoverCut(int KeptFromRow, float Reach, float WorthBelow, Vector2 SeenLeast, Vector2 SeenMost)
{
    /// <summary>
    /// How far beyond <see cref="Reach"/> a body must lie: a tenth of a metre and a thousandth of the distance, more
    /// than one step of the depth buffer anywhere a camera looks, so the depth test tells the two apart.
    /// </summary>
    private const float Clearance = 0.1f;

    private const float ClearanceShare = 0.001f;

    /// <summary>
    /// Kept rows start this many rows below the covered rows' top, so rounding on the way to the driver's sub-pixel
    /// grid never leaves a kept pixel uncovered.
    /// </summary>
    private const int SpareRows = 1;

    /// <summary>
    /// How many rows of a body must lie within the cover for it to gain from the cut: some 1,600 pixels for a body 100 wide,
    /// about what llvmpipe spends on a draw call, and more than a fighter's feet reach into the ground.
    /// </summary>
    private const int WorthRows = 16;

    /// <summary>How close two shapes' edges must come on screen, in pixels, for their cover to run on unbroken: float noise, under the driver's sub-pixel step.</summary>
    private const float TouchingPixels = 1f / 256f;

    public static CoverCut None => default;

    /// <summary>True when some rows are covered.</summary>
    public bool Cuts => KeptFromRow > 0;

    /// <summary>
    /// The cut of <paramref name="shapes"/> (each a convex shape: every point between its corners is covered) seen
    /// through <paramref name="view"/> and <paramref name="projection"/> (System.Numerics row vectors, OpenGL's clip
    /// space) on a target <paramref name="height"/> pixels high. A shape counts only when all of it lies between the
    /// near and far planes; the covered rows are those every shape-covered band reaches up from below the screen's
    /// foot without a gap. <paramref name="bands"/> is room for one band a shape.
    /// </summary>
    public static CoverCut Of(ReadOnlySpan<CoverShape> shapes, in Matrix4x4 view, in Matrix4x4 projection, int height, Span<CoveredBand> bands)
    {
        if (height <= 0)
        {
            return None;
        }

        int count = 0;
        foreach (var shape in shapes)
        {
            if (BandOf(shape, view, projection) is { } band)
            {
                bands[count++] = band;
            }
        }

        float touching = 2f * TouchingPixels / height;
        float top = -1f;
        float reach = 0f;
        bool grew = true;
        while (grew)
        {
            grew = false;
            for (int i = 0; i < count; i++)
            {
                var band = bands[i];
                if (band.Low <= top + touching && band.High > top)
                {
                    top = band.High;
                    reach = MathF.Max(reach, band.Reach);
                    grew = true;
                }
            }
        }

        if (top <= -1f)
        {
            return None;
        }

        int kept = (int)MathF.Floor(MathF.Min((top + 1f) / 2f, 1f) * height) - SpareRows;
        if (kept <= 0)
        {
            return None;
        }

        if (!IsSideOn(projection))
        {
            return new CoverCut(kept, reach, float.PositiveInfinity, new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));
        }

        // Orthographic: normalized device x and y are linear in eye x and y.
        float worthNdc = (2f * (kept - WorthRows) / height) - 1f;
        return new CoverCut(
            kept,
            reach,
            (worthNdc - projection.M42) / projection.M22,
            new Vector2((-1f - projection.M41) / projection.M11, (-1f - projection.M42) / projection.M22),
            new Vector2((1f - projection.M41) / projection.M11, (1f - projection.M42) / projection.M22));
    }

    /// <summary>
    /// Where a body stands against the cover: its mesh's box (<paramref name="least"/> to <paramref name="most"/>)
    /// placed by <paramref name="world"/> and seen through <paramref name="view"/>. <c>Behind</c> when all of it lies
    /// beyond the cover, so it may be kept off the covered rows and nothing that shows changes; <c>Worth</c> when it
    /// also reaches far enough down into them to gain from it.
    /// </summary>
    public (bool Behind, bool Worth) Place(in Matrix4x4 world, Vector3 least, Vector3 most, in Matrix4x4 view)
    {
        if (!Cuts)
        {
            return (false, false);
        }

        var across = EyeExtent(world, least, most, new Vector3(view.M11, view.M21, view.M31), view.M41);
        var up = EyeExtent(world, least, most, new Vector3(view.M12, view.M22, view.M32), view.M42);
        if (across.Most < SeenLeast.X || across.Least > SeenMost.X || up.Most < SeenLeast.Y || up.Least > SeenMost.Y)
        {
            return (true, false);
        }

        // Eye space looks down −z: the nearest corner of the box has the largest eye z.
        float nearestEyeZ = EyeExtent(world, least, most, new Vector3(view.M13, view.M23, view.M33), view.M43).Most;
        return -nearestEyeZ > Reach + Clearance + (ClearanceShare * Reach) ? (true, up.Least < WorthBelow) : (false, false);
    }

    /// <summary>The least and most of one eye-space coordinate (the view's column <paramref name="column"/>, <paramref name="offset"/>) over a placed box: it is linear in the corner.</summary>
    private static (float Least, float Most) EyeExtent(in Matrix4x4 world, Vector3 least, Vector3 most, Vector3 column, float offset)
    {
        float centre = Vector3.Dot(new Vector3(world.M41, world.M42, world.M43), column) + offset;
        var (x0, x1) = Along(least.X, most.X, Vector3.Dot(new Vector3(world.M11, world.M12, world.M13), column));
        var (y0, y1) = Along(least.Y, most.Y, Vector3.Dot(new Vector3(world.M21, world.M22, world.M23), column));
        var (z0, z1) = Along(least.Z, most.Z, Vector3.Dot(new Vector3(world.M31, world.M32, world.M33), column));
        return (centre + x0 + y0 + z0, centre + x1 + y1 + z1);
    }

    private static (float Least, float Most) Along(float least, float most, float along) =>
        (MathF.Min(least * along, most * along), MathF.Max(least * along, most * along));

    /// <summary>An orthographic lens looking straight along the view: clip w is 1 and screen x and y follow eye x and y alone.</summary>
    private static bool IsSideOn(in Matrix4x4 projection) =>
        projection.M14 == 0f && projection.M24 == 0f && projection.M34 == 0f && projection.M44 == 1f
        && projection.M12 == 0f && projection.M21 == 0f && projection.M31 == 0f && projection.M32 == 0f
        && projection.M11 > 0f && projection.M22 > 0f;

    /// <summary>The rows a shape covers across the whole screen, in normalized device y, and how far it reaches; none if it covers no whole row or is clipped in depth.</summary>
    private static CoveredBand? BandOf(in CoverShape shape, in Matrix4x4 view, in Matrix4x4 projection)
    {
        var worldView = shape.World * view;
        var clipOf = worldView * projection;
        var corners = shape.Corners;
        int count = corners.Length / 3;
        if (count == 0)
        {
            return null;
        }

        Span<Vector2> onScreen = count <= 64 ? stackalloc Vector2[count] : new Vector2[count];
        float reach = 0f;
        for (int i = 0; i < count; i++)
        {
            var corner = new Vector3(corners[3 * i], corners[(3 * i) + 1], corners[(3 * i) + 2]);
            var clip = Vector4.Transform(new Vector4(corner, 1f), clipOf);
            if (clip.W <= 0f || clip.Z < -clip.W || clip.Z > clip.W)
            {
                return null;
            }

            onScreen[i] = new Vector2(clip.X / clip.W, clip.Y / clip.W);
            reach = MathF.Max(reach, -Vector3.Transform(corner, worldView).Z);
        }

        // Where the shape crosses the screen's left and right edges: between the lowest and highest point where any
        // two corners' segment does, since every such segment lies inside a convex shape and its outline is made of them.
        var left = Crossing.None;
        var right = Crossing.None;
        for (int i = 0; i < count; i++)
        {
            for (int j = i; j < count; j++)
            {
                left = left.With(onScreen[i], onScreen[j], -1f);
                right = right.With(onScreen[i], onScreen[j], 1f);
            }
        }

        float low = MathF.Max(left.Low, right.Low);
        float high = MathF.Min(left.High, right.High);
        return low < high ? new CoveredBand(low, high, reach) : null;
    }

    /// <summary>The lowest and highest y where segments cross a vertical line.</summary>
    private readonly record struct Crossing(float Low, float High)
    {
        public static Crossing None => new(float.PositiveInfinity, float.NegativeInfinity);

        public Crossing With(Vector2 a, Vector2 b, float x)
        {
            if ((a.X - x) * (b.X - x) > 0f)
            {
                return this;
            }

            if (a.X == b.X)
            {
                return new Crossing(MathF.Min(Low, MathF.Min(a.Y, b.Y)), MathF.Max(High, MathF.Max(a.Y, b.Y)));
            }

            float y = a.Y + ((x - a.X) * (b.Y - a.Y) / (b.X - a.X));
            return new Crossing(MathF.Min(Low, y), MathF.Max(High, y));
        }
    }
}

/// <summary>A shape that hides what is behind it: its mesh's corners (x, y, z in a row) placed by <see cref="World"/>.</summary>
internal readonly record struct CoverShape(Matrix4x4 World, float[] Corners);

/// <summary>The rows one shape covers across the whole screen, from <see cref="Low"/> to <see cref="High"/> in normalized device y, and the farthest any of it lies from the camera.</summary>
internal readonly record struct CoveredBand(float Low, float High, float Reach);
