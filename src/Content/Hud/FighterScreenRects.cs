using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI;

namespace Veltrane.Content.Hud;

/// <summary>
/// Where the fighters' bodies show on screen this frame, worked out once for all the HUD buttons that fade over
/// them. A body whose feet stand more than a screen beyond an edge cannot reach into view and is left out.
/// </summary>
public sealed class FighterScreenRects : WorldSystem
{
    private readonly List<Rect> _rects = [];
    private int _frame = -1;

    /// <summary>True when any fighter's body on screen overlaps <paramref name="area"/> (screen pixels from the top left).</summary>
    public bool AnyOverlaps(Rect area)
    {
        Refresh();
        foreach (var body in _rects)
        {
            if (area.X < body.Right && body.X < area.Right && area.Y < body.Bottom && body.Y < area.Bottom)
            {
                return true;
            }
        }

        return false;
    }

    private void Refresh()
    {
        if (_frame == World.Clock.FrameCount)
        {
            return;
        }

        _frame = World.Clock.FrameCount;
        _rects.Clear();
        if (World.GetSystem<CameraSystem>().Main is not { } camera)
        {
            return;
        }

        foreach (var renderer in World.GetSystem<RenderRegistry>().Renderers)
        {
            if (renderer is RigRenderer { IsVisible: true, Rig: not null } body && MayReachTheScreen(camera, body))
            {
                _rects.Add(BodyScreenBounds.Of(camera, body));
            }
        }
    }

    private static bool MayReachTheScreen(Camera camera, RigRenderer body)
    {
        var feet = camera.WorldToScreenPoint(body.Transform.Position);
        int width = camera.ScreenWidth;
        int height = camera.ScreenHeight;
        return feet.X > -width && feet.X < 2 * width && feet.Y > -height && feet.Y < 2 * height;
    }
}
