using Veltrane.Desktop.Rendering.Diagnostics;

namespace Veltrane.Desktop.Rendering;

/// <summary>What the last frame drew: triangles and draw calls, for the frame-time harness and the overlay.</summary>
public sealed class RenderStats
{
    /// <summary>Counts the fragments of the frames it is asked to; only the frame-time harness sets one.</summary>
    public FragmentCounter? Fragments { get; set; }

    public int Triangles { get; private set; }

    public int DrawCalls { get; private set; }

    public void Clear()
    {
        Triangles = 0;
        DrawCalls = 0;
    }

    public void Add(int triangles, int drawCalls = 1)
    {
        Triangles += triangles;
        DrawCalls += drawCalls;
    }
}
