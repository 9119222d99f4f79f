using System.Numerics;
using System.Runtime.InteropServices;
using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI;

namespace Veltrane.Content.Hud;

/// <summary>
/// Where the fighters' bodies show on screen this frame, for all the HUD buttons that fade over them. Once a frame
/// each body gets a quick rectangle that surely holds it (each part's centre widened by the part's reach); only a
/// body whose quick rectangle meets a button is worked out corner by corner. A body whose feet stand more than a
/// screen beyond an edge cannot reach into view and is left out.
/// </summary>
public sealed class FighterScreenRects : WorldSystem
{
    /// <summary>This frame's fighters on screen, with room for the busiest wave's from the start.</summary>
    private readonly List<Body> _bodies = new(32);
    private int _frame = -1;
    private Camera? _camera;

    /// <summary>True when any fighter's body on screen overlaps <paramref name="area"/> (screen pixels from the top left).</summary>
    public bool AnyOverlaps(Rect area)
    {
        Refresh();
        foreach (ref var body in CollectionsMarshal.AsSpan(_bodies))
        {
            if (!Overlaps(area, body.Reach))
            {
                continue;
            }

            if (!body.HasExact)
            {
                body.Exact = BodyScreenBounds.Of(_camera!, body.Renderer);
                body.HasExact = true;
            }

            if (Overlaps(area, body.Exact))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private void Refresh()
    {
        if (_frame == World.Clock.FrameCount)
        {
            return;
        }

        _frame = World.Clock.FrameCount;
        _bodies.Clear();
        _camera = World.GetSystem<CameraSystem>().Main;
        if (_camera is not { } camera)
        {
            return;
        }

        float pixelsPerUnit = camera.Orthographic ? PixelsPerUnit(camera) : float.NaN;
        foreach (var renderer in World.GetSystem<RenderRegistry>().Renderers)
        {
            if (renderer is RigRenderer { IsVisible: true, Rig: not null } body && MayReachTheScreen(camera, body))
            {
                // Seen in perspective, parts nearer the camera show larger: only the exact corners will do.
                var exact = camera.Orthographic ? default : BodyScreenBounds.Of(camera, body);
                var reach = camera.Orthographic ? Reach(camera, body, pixelsPerUnit) : exact;
                _bodies.Add(new Body { Renderer = body, Reach = reach, Exact = exact, HasExact = !camera.Orthographic });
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

    /// <summary>How many pixels one world unit across the view spans, the same everywhere in an orthographic view.</summary>
    private static float PixelsPerUnit(Camera camera)
    {
        var rotation = camera.Transform.Rotation;
        var origin = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(Vector3.Transform(Vector3.UnitX, rotation)) - origin;
        var up = camera.WorldToScreenPoint(Vector3.Transform(Vector3.UnitY, rotation)) - origin;
        return MathF.Max(new Vector2(right.X, right.Y).Length(), new Vector2(up.X, up.Y).Length());
    }

    /// <summary>A rectangle holding every corner of every part: each part's centre widened by its half-diagonal, scaled as the part is.</summary>
    private static Rect Reach(Camera camera, RigRenderer body, float pixelsPerUnit)
    {
        var parts = body.Rig!.Parts;
        var matrices = body.ComputePartMatrices();
        if (matrices.Length == 0)
        {
            return default;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int p = 0; p < matrices.Length; p++)
        {
            var m = matrices[p];
            float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
            float radius = (parts[p].Size * 0.5f).Length() * scale * pixelsPerUnit;
            var screen = camera.WorldToScreenPoint(m.Translation);
            var centre = new Vector2(screen.X, camera.ScreenHeight - screen.Y);
            min = Vector2.Min(min, centre - new Vector2(radius));
            max = Vector2.Max(max, centre + new Vector2(radius));
        }

        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private struct Body
    {
        public RigRenderer Renderer;
        public Rect Reach;
        public Rect Exact;
        public bool HasExact;
    }
}
