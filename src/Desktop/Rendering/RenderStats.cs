namespace Veltrane.Desktop.Rendering;

/// <summary>What the last frame drew: triangles and draw calls, for the frame-time harness and the overlay.</summary>
public sealed class RenderStats
{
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
