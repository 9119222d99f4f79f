using System.Numerics;

namespace Veltrane.Desktop.Rendering.Diagnostics;

/// <summary>A camera's projection with its far plane moved, so that what lies beyond it is clipped away and the rest is drawn as before.</summary>
public static class FarPlane
{
    /// <summary>
    /// <paramref name="projection"/> (eye to clip space, OpenGL's depth range, row-vector convention) clipping at
    /// <paramref name="far"/> instead; only the depth row changes, and depth keeps its order, so what the depth test
    /// decides between the things drawn stays the same.
    /// </summary>
    public static Matrix4x4 At(in Matrix4x4 projection, float near, float far, bool orthographic)
    {
        float depthScale = far - near;
        var moved = projection;
        moved.M33 = orthographic ? -2f / depthScale : -(far + near) / depthScale;
        moved.M43 = orthographic ? -(far + near) / depthScale : -2f * far * near / depthScale;
        return moved;
    }
}
