/*
 * Checks how DrawCallPlan cuts a list of bodies into draw calls and writes their geometry into a
 * shared BodyVertexStream. A call covers neighbouring bodies and ends when it is full, when the
 * shader or the BehindCover mark changes, or when its vertices would outgrow 16-bit indices. Add
 * appends one pass and returns the range of its calls, and Clear starts a new frame. Bodies,
 * Marked and Body build test bodies whose x coordinate is their own number, so drawn corners can
 * be traced back to them.
 */
using System.Numerics;
using Raylib_cs;
using Veltrane.Desktop.Rendering;
using Veltrane.Desktop.Rendering.Meshes;
using Veltrane.Desktop.Rendering.Shading;

namespace Veltrane.Desktop.Tests.Rendering;

public sealed class DrawCallPlanTests : IDisposable
{
    private readonly BodyVertexStream _stream = new();
    private readonly DrawCallPlan _plan;

    /// <summary>
    /// The plan writes into the stream but the test owns it, so Dispose releases the stream.
    /// </summary>
    public DrawCallPlanTests() => _plan = new DrawCallPlan(_stream);

    public void Dispose() => _stream.Dispose();

    [Fact]
    public void A_pass_of_one_shader_is_cut_only_where_a_call_is_full()
    {
        var draws = Bodies(LitShaderSource.BatchSize + 5);

        _plan.Add(draws);

        Assert.Equal([(0, LitShaderSource.BatchSize), (LitShaderSource.BatchSize, 5)], _plan.Calls.Select(c => (c.First, c.Count)));
    }

    [Fact]
    public void A_call_ends_where_the_shader_changes_and_the_order_is_kept()
    {
        // The last body is Rimmed like the first two but gets a call of its own, since joining
        // them would change the drawing order.
        BodyShaderKind[] shaders = [BodyShaderKind.Rimmed, BodyShaderKind.Rimmed, BodyShaderKind.Dissolving, BodyShaderKind.Dissolving, BodyShaderKind.Unrimmed, BodyShaderKind.Rimmed];
        var draws = Bodies(shaders.Length, i => shaders[i]);

        _plan.Add(draws);

        Assert.Equal([(0, 2), (2, 2), (4, 1), (5, 1)], _plan.Calls.Select(c => (c.First, c.Count)));
        Assert.All(_plan.Calls, c => Assert.All(draws.Skip(c.First).Take(c.Count), d => Assert.Equal(draws[c.First].Shader, d.Shader)));
    }

    [Fact]
    public void A_call_ends_where_the_mark_of_bodies_behind_the_ground_changes_and_carries_it()
    {
        // These bodies share one shader, so the mark alone causes the cuts after the second and
        // the fifth.
        bool[] behind = [false, false, true, true, true, false];
        var draws = Bodies(behind.Length).Select((d, i) => d with { BehindCover = behind[i] }).ToArray();

        _plan.Add(draws);

        Assert.Equal([(0, 2, false), (2, 3, true), (5, 1, false)], _plan.Calls.Select(c => (c.First, c.Count, c.BehindCover)));
    }

    [Fact]
    public void Each_call_draws_its_bodies_corners_in_their_order_each_marked_with_its_slot()
    {
        // Body 10 has a different shader, so it is slot 0 of its own call and body 11 is slot 0 of
        // the next. This shows that slots count from the start of the call and not of the pass.
        var draws = Bodies(LitShaderSource.BatchSize + 3, i => i == 10 ? BodyShaderKind.Dissolving : BodyShaderKind.Solid);

        _plan.Add(draws);

        var drawn = _plan.Calls.SelectMany(call => Enumerable.Range(0, call.IndexCount).Select(k =>
        {
            // Indices are relative to the call's first vertex, so FirstVertex is added to find the
            // vertex in the stream. Positions has three floats per vertex, and the one at vertex *
            // 3 is x, the body's number.
            int vertex = call.FirstVertex + _stream.Indices[call.FirstIndex + k];
            return (Place: _stream.Positions[vertex * 3], Slot: (int)_stream.Slots[vertex], Call: call.First);
        })).ToArray();
        // Keeping every third float leaves the x of each corner, in the order in which the body's
        // own indices visit them.
        var expected = draws.SelectMany((d, i) => SharedVerticesTests.Corners(d.Vertices.Positions, d.Vertices.Indices)
            .Where((_, k) => k % 3 == 0)
            .Select(x => (Place: x, Slot: i - CallOf(i).First, Call: CallOf(i).First))).ToArray();
        Assert.Equal(expected, drawn);
        Assert.Equal(draws.Sum(d => d.Vertices.Indices.Length / 3), _plan.Calls.Sum(c => c.Triangles));

        // Single also demands that exactly one call contains the body; a gap or an overlap would
        // throw.
        PlannedCall CallOf(int body) => _plan.Calls.Single(c => body >= c.First && body < c.First + c.Count);
    }

    [Fact]
    public void A_call_ends_before_its_vertices_outgrow_the_16_bit_indices()
    {
        // 30,000 distinct vertices a body: two fit in one call's reach, the third starts another.
        var big = SharedVertices.From(
            [.. Enumerable.Range(0, 30_000).SelectMany(i => new float[] { i, 0, 0 })],
            new float[90_000]);
        var draws = Enumerable.Range(0, 3).Select(i => Body(big, BodyShaderKind.Solid)).ToArray();

        _plan.Add(draws);

        Assert.Equal([(0, 2), (2, 1)], _plan.Calls.Select(c => (c.First, c.Count)));
        // Two bodies use 60,000 vertices and a third would make 90,000, beyond the 65,536 that 16
        // bits can address. The second call must therefore count from its own first vertex again.
        Assert.All(_plan.Calls, c => Assert.InRange(_stream.Indices.Slice(c.FirstIndex, c.IndexCount).ToArray().Max(), 0, SharedVertices.MostVertices - 1));
    }

    [Fact]
    public void The_passes_of_a_frame_follow_one_another_in_the_stream_and_a_new_frame_starts_it_again()
    {
        // Both passes use the same shader, yet they are not merged: the returned ranges cover call
        // 0 and call 1.
        var opaque = _plan.Add(Bodies(3));
        var outlines = _plan.Add(Bodies(2));
        var firstFrameIndices = _stream.IndexCount;

        Assert.Equal((0, 1), opaque.GetOffsetAndLength(_plan.Calls.Count));
        Assert.Equal((1, 1), outlines.GetOffsetAndLength(_plan.Calls.Count));
        Assert.Equal(_plan.Calls[0].IndexCount, _plan.Calls[1].FirstIndex);

        _plan.Clear();
        // Five bodies match the 3 + 2 of the first frame, so the index count is equal only if
        // Clear restarted the stream; appending would have doubled it.
        _plan.Add(Bodies(5));

        Assert.Equal(firstFrameIndices, _stream.IndexCount);
        Assert.Equal(0, _plan.Calls.Single().FirstIndex);
    }

    /// <summary>Bodies of triangles whose corners say which body they belong to: x is the body's number.</summary>
    private static BodyDraw[] Bodies(int count, Func<int, BodyShaderKind>? shader = null) =>
        [.. Enumerable.Range(0, count).Select(i => Body(Marked(i), shader?.Invoke(i) ?? BodyShaderKind.Solid))];

    /// <summary>
    /// Two triangles that share the corners (1, 0) and (0, 1), so six corners come from four
    /// distinct vertices. The 18 zeros are three values for each of the six corners.
    /// </summary>
    private static SharedVertices Marked(int body) => SharedVertices.From(
        [body, 0, 0, body, 1, 0, body, 0, 1, body, 1, 0, body, 1, 1, body, 0, 1],
        new float[18]);

    private static BodyDraw Body(SharedVertices vertices, BodyShaderKind shader) =>
        new(default(Mesh), vertices, Matrix4x4.Identity, Color.White, shader == BodyShaderKind.Dissolving ? 0.5f : 0f, 0, shader);
}
