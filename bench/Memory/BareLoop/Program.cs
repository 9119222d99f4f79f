using System.Diagnostics;
using Raylib_cs;

// The least a Raylib-cs game can be: the game's window (same size, flags and frame rate) cleared every frame and
// nothing else, as the floor for the game's resident memory and its time to the first frame.
// Usage: bare-loop [SECONDS] — runs until the window closes, or for SECONDS (at least one frame).
double seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out double given) ? given : double.PositiveInfinity;
var clock = Stopwatch.StartNew();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Veltrane bare loop");
Raylib.SetTargetFPS(60);
long frames = 0;
do
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(118, 160, 206, 255));
    Raylib.EndDrawing();
    if (++frames == 1)
    {
        using var process = Process.GetCurrentProcess();
        Console.Error.WriteLine($"The first frame finished {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms after the process started.");
    }
}
while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds);

Raylib.CloseWindow();
Console.Error.WriteLine($"Ran {frames} frames.");
