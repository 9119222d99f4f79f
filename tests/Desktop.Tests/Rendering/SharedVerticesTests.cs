/*
 * Checks how SharedVertices.From folds a triangle list into distinct vertices and indices, mostly
 * by expanding the indices again through Corners and comparing the result with the input.
 */
using Veltrane.Desktop.Rendering.Meshes;

namespace Veltrane.Desktop.Tests.Rendering;

public class SharedVerticesTests
{
    // A square of two triangles, listed three corners a triangle as the meshes are: two corners recur.
    private static readonly float[] Square = [0, 0, 0, 1, 0, 0, 1, 1, 0, 0, 0, 0, 1, 1, 0, 0, 1, 0];
    /// <summary>
    /// One normal for all six corners, so only position tells the square's corners apart.
    /// </summary>
    private static readonly float[] Facing = [.. Enumerable.Repeat(new float[] { 0, 0, 1 }, 6).SelectMany(n => n)];

    [Fact]
    public void Recurring_corners_are_kept_once_and_every_corner_is_named_in_its_order()
    {
        var shared = SharedVertices.From(Square, Facing);

        Assert.Equal(4, shared.VertexCount);
        // The count alone would pass with wrong indices; expanding them proves each triangle keeps
        // its corners and their order.
        Assert.Equal(Square, Corners(shared.Positions, shared.Indices));
        Assert.Equal(Facing, Corners(shared.Normals, shared.Indices));
    }

    [Fact]
    public void The_box_a_mesh_fits_in_runs_from_its_least_to_its_most_corner()
    {
        var shared = SharedVertices.From([0.5f, -2f, 0f, -1f, 3f, 0.25f, 0f, 0f, -0.75f], new float[9]);

        // Each bound is taken axis by axis, so it need not be a corner of the mesh: here x comes
        // from the second, y from the first and z from the third.
        Assert.Equal(new System.Numerics.Vector3(-1f, -2f, -0.75f), shared.Least);
        Assert.Equal(new System.Numerics.Vector3(0.5f, 3f, 0.25f), shared.Most);
    }

    public static TheoryData<string, float[], float[]> NearTwins => new()
    {
        { "the same place with another normal (a box's corner)", [0, 0, 0, 0, 0, 0, 0, 0, 0], [0, 0, 1, 1, 0, 0, 0, 1, 0] },
        { "minus zero beside zero", [0, 0, 0, -0f, 0, 0, 0, -0f, 0], [0, 0, 1, 0, 0, 1, 0, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(NearTwins))]
    public void Corners_that_differ_in_any_bit_stay_apart(string what, float[] positions, float[] normals)
    {
        var shared = SharedVertices.From(positions, normals);

        Assert.True(shared.VertexCount == 3, what);
        // Compared as bits because -0f equals 0f as a float, which would hide a lost sign.
        Assert.Equal(Bits(positions), Bits(Corners(shared.Positions, shared.Indices)));
    }

    [Fact]
    public void A_mesh_past_the_16_bit_indices_is_refused()
    {
        // Every x is different, so no corners merge and the count stays three over the limit.
        float[] positions = [.. Enumerable.Range(0, SharedVertices.MostVertices + 3).SelectMany(i => new float[] { i, 0, 0 })];

        Assert.Throws<ArgumentException>(() => SharedVertices.From(positions, new float[positions.Length]));
    }

    /// <summary>
    /// Undoes the sharing: index i picks the three floats starting at 3 × i.
    /// </summary>
    internal static float[] Corners(float[] values, IEnumerable<ushort> indices) =>
        [.. indices.SelectMany(i => values.Skip(i * 3).Take(3))];

    private static int[] Bits(float[] values) => [.. values.Select(BitConverter.SingleToInt32Bits)];
}
