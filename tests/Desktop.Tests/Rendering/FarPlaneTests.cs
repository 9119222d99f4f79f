/*
 * Checks that FarPlane.At can move the far plane of a projection and leave the rest of the picture
 * alone, for perspective and orthographic matrices alike. Projection builds the starting matrix
 * from Near and Far, and DepthAt gives the depth of a point straight ahead, where -1 to 1 is
 * visible and more than 1 is clipped.
 */
using System.Numerics;
using Veltrane.Desktop.Rendering.Diagnostics;

namespace Veltrane.Desktop.Tests.Rendering;

public class FarPlaneTests
{
    private const float Near = 0.3f;
    private const float Far = 1000f;

    public static TheoryData<bool> Projections => new() { false, true };

    [Theory]
    [MemberData(nameof(Projections))]
    public void What_lies_beyond_the_moved_far_plane_is_clipped_and_what_lies_before_it_is_not(bool orthographic)
    {
        // The plane moves from 1000 to 30, so 29 must stay visible, 31 must be clipped and 30
        // itself must land on depth 1.
        var moved = FarPlane.At(Projection(orthographic), Near, 30f, orthographic);

        Assert.InRange(DepthAt(moved, 29f), -1f, 1f);
        Assert.True(DepthAt(moved, 31f) > 1f);
        Assert.Equal(1f, DepthAt(moved, 30f), 4);
    }

    [Theory]
    [MemberData(nameof(Projections))]
    public void Depth_keeps_its_order_and_the_picture_its_place(bool orthographic)
    {
        var projection = Projection(orthographic);

        var moved = FarPlane.At(projection, Near, 30f, orthographic);

        Assert.True(DepthAt(moved, 10f) < DepthAt(moved, 10.01f));
        // Only x / w and y / w are compared, because the depth of this point is meant to change.
        var point = new Vector4(1.5f, -0.7f, -12f, 1f);
        var before = Vector4.Transform(point, projection);
        var after = Vector4.Transform(point, moved);
        Assert.Equal(before.X / before.W, after.X / after.W, 5);
        Assert.Equal(before.Y / before.W, after.Y / after.W, 5);
    }

    [Theory]
    [MemberData(nameof(Projections))]
    public void At_the_projection_own_far_plane_nothing_changes(bool orthographic)
    {
        var projection = Projection(orthographic);

        var same = FarPlane.At(projection, Near, Far, orthographic);

        // The comparison is exact, so asking for the plane already in place must not bring in even
        // a rounding error.
        Assert.Equal(projection, same);
    }

    /// <summary>OpenGL's perspective (40° high, 16:9) or orthographic (10 m high) projection, row-vector convention.</summary>
    private static Matrix4x4 Projection(bool orthographic)
    {
        float depthScale = Far - Near;
        if (orthographic)
        {
            // A height of 10 gives 2 / 10 = 0.2, and 0.2 * 9 / 16 = 0.1125 keeps the 16:9 shape.
            return new Matrix4x4(0.1125f, 0f, 0f, 0f, 0f, 0.2f, 0f, 0f, 0f, 0f, -2f / depthScale, 0f, 0f, 0f, -(Far + Near) / depthScale, 1f);
        }

        float focal = 1f / MathF.Tan(20f * MathF.PI / 180f);
        // The -1 makes w equal to the distance, which gives the perspective division. At Far, z
        // and w both come to 1000 and the depth is 1; at Near it is -1.
        return new Matrix4x4(focal * 9f / 16f, 0f, 0f, 0f, 0f, focal, 0f, 0f, 0f, 0f, -(Far + Near) / depthScale, -1f, 0f, 0f, -2f * Far * Near / depthScale, 0f);
    }

    /// <summary>The depth in normalized device coordinates of a point straight ahead at <paramref name="distance"/>.</summary>
    private static float DepthAt(in Matrix4x4 projection, float distance)
    {
        // The camera looks along negative z, so a distance ahead becomes a negative coordinate.
        var clip = Vector4.Transform(new Vector4(0f, 0f, -distance, 1f), projection);
        return clip.Z / clip.W;
    }
}
