using Veltrane.Desktop.Rendering.Shading;

namespace Veltrane.Desktop.Rendering;

/// <summary>
/// One frame's draw calls of bodies. Each pass's bodies, in the order they are to be drawn, are cut into calls of
/// the bodies that follow one another with the same shader, on the same side of the ground's cover (see
/// <see cref="Cover.ScreenCover"/>), <see cref="LitShaderSource.BatchSize"/> at most, and
/// their vertices go into the frame's stream in that order, each marked with its body's slot in its call. A call
/// draws its bodies' triangles in that order, as one draw each would, so the picture does not change.
/// </summary>
internal sealed class DrawCallPlan(BodyVertexStream vertices)
{
    private readonly List<PlannedCall> _calls = [];

    public IReadOnlyList<PlannedCall> Calls => _calls;

    public void Clear()
    {
        _calls.Clear();
        vertices.Clear();
    }

    /// <summary>Plans one pass of <paramref name="draws"/>; its calls are <see cref="Calls"/> from the range's start to its end.</summary>
    public Range Add(ReadOnlySpan<BodyDraw> draws)
    {
        int firstCall = _calls.Count;
        int start = 0;
        while (start < draws.Length)
        {
            vertices.StartCall();
            int firstVertex = vertices.VertexCount;
            int firstIndex = vertices.IndexCount;
            var shader = draws[start].Shader;
            bool behindCover = draws[start].BehindCover;
            int triangles = 0;
            int end = start;
            while (end < draws.Length && end - start < LitShaderSource.BatchSize && draws[end].Shader == shader
                && draws[end].BehindCover == behindCover && vertices.TryAppend(draws[end].Vertices, end - start))
            {
                triangles += draws[end].Vertices.Indices.Length / 3;
                end++;
            }

            _calls.Add(new PlannedCall(start, end - start, firstVertex, firstIndex, vertices.IndexCount - firstIndex, triangles, behindCover));
            start = end;
        }

        return firstCall.._calls.Count;
    }
}

/// <summary>
/// One draw call: <see cref="Count"/> bodies of its pass from <see cref="First"/>, whose vertices start at
/// <see cref="FirstVertex"/> in the frame's stream and whose triangles are <see cref="IndexCount"/> indices from
/// <see cref="FirstIndex"/>; <see cref="BehindCover"/> when all its bodies lie wholly behind the ground's cover.
/// </summary>
internal readonly record struct PlannedCall(int First, int Count, int FirstVertex, int FirstIndex, int IndexCount, int Triangles, bool BehindCover = false);
