using System.Numerics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI;

namespace Veltrane.Engine.Cameras;

/// <summary>Where a posed body shows through a camera: the rectangle around the corners of all its parts.</summary>
public static class BodyScreenBounds
{
    /// <summary>In screen pixels from the top left, like the UI's rectangles; empty for a body without a rig.</summary>
    public static Rect Of(Camera camera, RigRenderer body)
    {
        if (body.Rig is not { } rig)
        {
            return default;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var matrices = body.ComputePartMatrices();
        for (int p = 0; p < matrices.Length; p++)
        {
            var half = rig.Parts[p].Size * 0.5f;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                var screen = camera.WorldToScreenPoint(Vector3.Transform(local, matrices[p]));
                var point = new Vector2(screen.X, camera.ScreenHeight - screen.Y);
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }
        }

        return matrices.Length == 0 ? default : new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
