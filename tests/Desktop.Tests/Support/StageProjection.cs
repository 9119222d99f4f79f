using System.Numerics;
using Veltrane.Desktop.Stage;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Hosting;

namespace Veltrane.Desktop.Tests.Support;

/// <summary>
/// Where a world point of the test stage lands in a screenshot, in pixels from the top left, as the engine's
/// own camera answers it: the stage is built headless and its main camera asked, so the checks also hold the
/// renderer to the camera's projection.
/// </summary>
public static class StageProjection
{
    private static readonly Lazy<(HeadlessHost Host, Camera Camera)> Stage = new(Build);

    public static (int X, int Y) ToPixel(Vector3 world)
    {
        lock (Stage)
        {
            var camera = Stage.Value.Camera;
            var screen = camera.WorldToScreenPoint(world);
            return ((int)MathF.Round(screen.X), (int)MathF.Round(camera.ScreenHeight - screen.Y));
        }
    }

    private static (HeadlessHost, Camera) Build()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Scenes = [TestStage.Scene], StartScene = TestStage.BuildIndex });
        host.World.GetSystem<CameraSystem>().SetScreenSize(1280, 720);
        host.Step();
        return (host, host.World.GetSystem<CameraSystem>().Main ?? throw new InvalidOperationException("The test stage has no camera."));
    }
}
