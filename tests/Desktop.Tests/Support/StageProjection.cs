using System.Numerics;
using Veltrane.Desktop.Rendering;

namespace Veltrane.Desktop.Tests.Support;

/// <summary>Where a world point of the test stage lands in a screenshot, in pixels from the top left.</summary>
public static class StageProjection
{
    public static (int X, int Y) ToPixel(Vector3 world, int width = 1280, int height = 720)
    {
        var view = FallbackView.For(width, height);
        var clip = Vector4.Transform(new Vector4(world, 1f), view.View * view.Projection);
        float x = ((clip.X / clip.W) + 1f) * 0.5f * width;
        float y = (1f - ((clip.Y / clip.W) + 1f) * 0.5f) * height;
        return ((int)MathF.Round(x), (int)MathF.Round(y));
    }
}
