using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tweens;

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

    /// <summary>
    /// The slide of <paramref name="body"/> made now and not run, for <see cref="KeepInView(World, Transform, VectorTween?)"/>
    /// to run: a fighter built ahead makes it then, so that its fall makes no garbage.
    /// </summary>
    public static VectorTween MadeSlide(Transform body)
    {
        var slide = new VectorTween(() => body.Position, p => body.Position = p, body.Position, SlideSeconds);
        slide.SetTarget(body.SceneObject);
        return slide;
    }

    /// <summary>Slides the fallen <paramref name="body"/> into view when it lies too near the edge; runs <paramref name="slide"/> for it when one was made and is free.</summary>
    public static void KeepInView(World world, Transform body, VectorTween? slide = null)
    {
        if (world.GetSystem<CameraSystem>().Main is not { } camera)
        {
            return;
        }

        var inside = new ScreenWalls(camera, FallenReach).BackInside(body.Position);
        if (inside == body.Position)
        {
            return;
        }

        if (slide is { IsScheduled: false })
        {
            world.Tweens.Rerun(slide, inside, SlideSeconds);
        }
        else
        {
            world.Tweens.Move(body, inside, SlideSeconds);
        }
    }
}
