using System.Numerics;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Tests.Cameras;

/// <summary>
/// The test scene's cameras. The side camera stands at x = 10 opposite z = 10, height 1, with half height 4.5
/// on the default 1280×720 screen: the visible track runs from z = 2 to z = 18 at 80 pixels per unit.
/// </summary>
public static class CameraRig
{
    public static readonly Vector3 SidePosition = new(10f, 1f, 10f);

    public const float SideSize = 4.5f;

    public static Camera AddSideCamera(this World world, Vector3? position = null)
    {
        var obj = world.CreateObject("main camera");
        obj.Transform.SetPositionAndRotation(position ?? SidePosition, Camera.SideViewRotation);
        var camera = obj.AddBehaviour<Camera>();
        camera.OrthographicSize = SideSize;
        return camera;
    }

    public static VirtualCamera AddVirtualCamera(this World world, string name, Vector3 position, SceneObject? parent = null, float size = SideSize)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.SetPositionAndRotation(position, Camera.SideViewRotation);
        var rig = obj.AddBehaviour<VirtualCamera>();
        rig.OrthographicSize = size;
        return rig;
    }

    public static BoxCollider AddBox(this World world, string name, Vector3 center, Vector3 size)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = center;
        var box = obj.AddBehaviour(new BoxCollider { IsTrigger = true });
        box.Size = size;
        return box;
    }

    /// <summary>The stretch of track the camera shows at x = 0: the z of the left and right screen edges.</summary>
    public static (float Left, float Right) VisibleTrack(this Camera camera)
    {
        float depth = camera.EyePosition.X;
        return (camera.ViewportToWorldPoint(new Vector3(0f, 0.5f, depth)).Z, camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, depth)).Z);
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
