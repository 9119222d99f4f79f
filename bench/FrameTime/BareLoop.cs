/*
 * Times a plain grid of flat meshes in a raylib window, as a baseline for a given triangle and
 * draw count. Measure opens the window first, since the mesh and material need its graphics
 * context, then prepares one shared mesh and a matrix for each draw. Warm-up frames run through
 * the same loop but stay out of the report.
 */
using System.Numerics;
using Raylib_cs;

namespace Veltrane.Bench.FrameTime;

/// <summary>
/// A bare raylib loop in a window of the same size: the same triangles in the same number of mesh draws (flat
/// strips side by side, covering the screen once, raylib's own shader), frame after frame, unpaced.
/// What the engine costs beyond it is the engine's own overhead.
/// </summary>
public static class BareLoop
{
    private const int WarmUpFrames = 60;

    public static FrameTimeReport Measure(int width, int height, int triangles, int drawCalls, int frames)
    {
        int draws = Math.Max(1, drawCalls);
        // A segment is a quad of two triangles, hence the second division: 10000 triangles in 40
        // draws give 125 segments a mesh. Division rounds down, and the minimum of 1 keeps a mesh
        // from being empty.
        int stripsEach = Math.Max(1, triangles / draws / 2);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Bare raylib loop");
        var mesh = Raylib.GenMeshPlane(1f, 1f, stripsEach, 1);
        var material = Raylib.LoadMaterialDefault();
        // An orthographic camera takes the visible height as its field of view, so one world unit
        // is one pixel here.
        var camera = new Camera3D(new Vector3(0f, 10f, 0f), Vector3.Zero, -Vector3.UnitZ, height, CameraProjection.Orthographic);
        // Keeps cells roughly square: 40 draws at 1280x720 give the root of 71.1, about 8.4, so 9
        // columns and, rounding up, 5 rows.
        int columns = (int)MathF.Ceiling(MathF.Sqrt(draws * (float)width / height));
        int rows = (draws + columns - 1) / columns;
        float cellWidth = (float)width / columns;
        float cellHeight = (float)height / rows;
        // System.Numerics keeps the translation in the last row and raylib reads it from the last
        // column, so each matrix is transposed.
        var places = Enumerable.Range(0, draws)
            .Select(i => Matrix4x4.Transpose(
                Matrix4x4.CreateScale(cellWidth, 1f, cellHeight)
                * Matrix4x4.CreateTranslation(((i % columns) + 0.5f) * cellWidth - (width / 2f), 0f, ((i / columns) + 0.5f) * cellHeight - (height / 2f))))
            .ToArray();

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

        // Read before the window closes, so that teardown isn't counted.
        report.ProcessorTime = ProcessorTime.Used() - started;
        report.MainThreadTime = ProcessorTime.UsedByThisThread() - mainThreadStarted;
        Raylib.UnloadMesh(mesh);
        Raylib.CloseWindow();
        return report;
    }
}
