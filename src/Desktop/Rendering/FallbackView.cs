using System.Numerics;

namespace Veltrane.Desktop.Rendering;

/// <summary>The side view used while a scene has no camera: from the +x side, tilted down a little, +z to the right.</summary>
public static class FallbackView
{
    public const float OrthographicSize = 4.5f;

    public static readonly Vector3 Eye = new(20f, 5.5f, 0f);

    public static ViewMatrices For(int width, int height)
    {
        float aspect = width / (float)Math.Max(1, height);
        var view = new Matrix4x4(
            0f, 0f, 1f, 0f,
            0f, 1f, 0f, 0f,
            1f, 0f, 0f, 0f,
            -Eye.Z, -Eye.Y, -Eye.X, 1f) * Matrix4x4.CreateRotationX(0.17f);
        var projection = Matrix4x4.CreateOrthographic(2f * OrthographicSize * aspect, 2f * OrthographicSize, 0.3f, 100f);
        return new ViewMatrices(view, projection, Eye);
    }
}
