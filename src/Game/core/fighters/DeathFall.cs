using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// Where a fighter falls dead: one standing too near the screen's edge for its fallen body first slides in, over
/// the start of its fall, so that the fight never ends with a body lying out of view.
/// </summary>
public static class DeathFall
{
    private const float SlideSeconds = 0.25f;

    /// <summary>How far from its feet a fallen body reaches, world units: the archer lying on her tall bow reaches farthest.</summary>
    private const float FallenReach = 3f;

    public static void KeepInView(World world, Transform body)
    {
        if (world.GetSystem<CameraSystem>().Main is not { } camera)
        {
            return;
        }

        var inside = new ScreenWalls(camera, FallenReach).BackInside(body.Position);
        if (inside != body.Position)
        {
            world.Tweens.Move(body, inside, SlideSeconds);
        }
    }
}
