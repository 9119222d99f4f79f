using System.Numerics;
using Raylib_cs;

namespace Veltrane.Bench.FrameTime;

/// <summary>
/// A bare raylib loop in a window of the same size: the same triangles in the same number of mesh draws (the screen
/// cut into as many tiles as there are draws, each a grid of near-square cells, covering the screen once, raylib's
/// own shader), frame after frame, unpaced. The cells stay near-square whatever the number of draws, so a few draws
/// of many triangles cost the loop no more rasterizing than many draws do (thin strips had made them dear).
/// What the engine costs beyond it is the engine's own overhead.
/// </summary>
public static class BareLoop
{
    private const int WarmUpFrames = 60;

    public static FrameTimeReport Measure(int width, int height, int triangles, int drawCalls, int frames)
    {
        int draws = Math.Max(1, drawCalls);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Bare raylib loop");
        var (mesh, places) = Tiles(width, height, triangles, draws);
        var material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D(new Vector3(0f, 10f, 0f), Vector3.Zero, -Vector3.UnitZ, height, CameraProjection.Orthographic);

        var report = new FrameTimeReport();
        TimeSpan started = TimeSpan.Zero;
        TimeSpan mainThreadStarted = TimeSpan.Zero;
        double last = Raylib.GetTime();
        for (int frame = 0; frame < WarmUpFrames + frames; frame++)
        {
            if (frame == WarmUpFrames)
            {
                started = ProcessorTime.Used();
                mainThreadStarted = ProcessorTime.UsedByThisThread();
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            foreach (var place in places)
            {
                Raylib.DrawMesh(mesh, material, place);
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
            double now = Raylib.GetTime();
            if (frame >= WarmUpFrames)
            {
                report.Add(now - last, mesh.TriangleCount * draws, draws);
            }

            last = now;
        }

        report.ProcessorTime = ProcessorTime.Used() - started;
        report.MainThreadTime = ProcessorTime.UsedByThisThread() - mainThreadStarted;
        Raylib.UnloadMesh(mesh);
        Raylib.CloseWindow();
        return report;
    }

    /// <summary>
    /// One tile's mesh and where each tile goes: the screen cut into <paramref name="draws"/> tiles, each a grid of
    /// near-square cells of two triangles, about <paramref name="triangles"/> in all.
    /// </summary>
    private static (Mesh Mesh, Matrix4x4[] Places) Tiles(int width, int height, int triangles, int draws)
    {
        int columns = (int)MathF.Ceiling(MathF.Sqrt(draws * (float)width / height));
        int rows = (draws + columns - 1) / columns;
        float tileWidth = (float)width / columns;
        float tileHeight = (float)height / rows;
        int cellsEach = Math.Max(1, triangles / draws / 2);
        int across = Math.Max(1, (int)MathF.Round(MathF.Sqrt(cellsEach * tileWidth / tileHeight)));
        int down = Math.Max(1, (int)MathF.Round((float)cellsEach / across));
        var mesh = Raylib.GenMeshPlane(1f, 1f, across, down);
        var places = Enumerable.Range(0, draws)
            .Select(i => Matrix4x4.Transpose(
                Matrix4x4.CreateScale(tileWidth, 1f, tileHeight)
                * Matrix4x4.CreateTranslation(((i % columns) + 0.5f) * tileWidth - (width / 2f), 0f, ((i / columns) + 0.5f) * tileHeight - (height / 2f))))
            .ToArray();
        return (mesh, places);
    }
}
