using System.Numerics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Cameras;

/// <summary>
/// A camera the game is seen through; the <see cref="CameraSystem"/> names the main one and poses it each frame
/// from the live virtual camera. It looks along its forward axis with its right axis to the right of the screen:
/// turned by <see cref="SideViewRotation"/> it stands on the +x side of the track looking toward −x, so +z runs
/// to the right and a point at larger x is nearer (impact effects at x + 5 draw in front of the fighters).
/// Viewport points run from (0, 0) at the bottom left to (1, 1) at the top right; screen points are pixels
/// counted from the bottom left, up to <see cref="ScreenWidth"/> and <see cref="ScreenHeight"/>; the z of both
/// is the depth along the view direction from the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    private CameraSystem? _system;

    /// <summary>Looking from the +x side toward the track, y up, +z to the right.</summary>
    public static Quaternion SideViewRotation { get; } = new(0f, -MathF.Sqrt(0.5f), 0f, MathF.Sqrt(0.5f));

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = CameraPose.DefaultOrthographicSize;

    /// <summary>Vertical field of view in degrees, when perspective.</summary>
    public float FieldOfView { get; set; } = CameraPose.DefaultFieldOfView;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public int ScreenWidth => CameraSystem.ScreenWidth;

    public int ScreenHeight => CameraSystem.ScreenHeight;

    public float Aspect => (float)CameraSystem.AspectExact;

    /// <summary>The screen shake of this frame, added to the transform's position wherever the camera projects.</summary>
    public Vector3 ShakeOffset { get; internal set; }

    /// <summary>Where the camera sees from: its position plus the shake.</summary>
    public Vector3 EyePosition => Transform.Position + ShakeOffset;

    /// <summary>
    /// World to eye space, for the renderer: eye x is screen right, y up, and the camera looks down −z (OpenGL's
    /// eye space). Because +z is right while the camera looks toward −x, this matrix mirrors (its determinant is −1):
    /// triangles wound counter-clockwise in the world appear clockwise on screen.
    /// Row vectors, as everywhere in System.Numerics: clip = world × View × Projection.
    /// </summary>
    public Matrix4x4 View
    {
        get
        {
            var (right, up, forward) = ViewBasis.Of(Transform.Rotation);
            var eye = EyePosition;
            return new Matrix4x4(
                right.X, up.X, -forward.X, 0f,
                right.Y, up.Y, -forward.Y, 0f,
                right.Z, up.Z, -forward.Z, 0f,
                -Vector3.Dot(eye, right), -Vector3.Dot(eye, up), Vector3.Dot(eye, forward), 1f);
        }
    }

    /// <summary>Eye to clip space with OpenGL's depth range: the near plane maps to −1, the far plane to +1.</summary>
    public Matrix4x4 Projection
    {
        get
        {
            float near = NearClip;
            float far = FarClip;
            float depthScale = far - near;
            if (Orthographic)
            {
                float halfHeight = OrthographicSize;
                float halfWidth = halfHeight * Aspect;
                return new Matrix4x4(
                    1f / halfWidth, 0f, 0f, 0f,
                    0f, 1f / halfHeight, 0f, 0f,
                    0f, 0f, -2f / depthScale, 0f,
                    0f, 0f, -(far + near) / depthScale, 1f);
            }

            float focal = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
            return new Matrix4x4(
                focal / Aspect, 0f, 0f, 0f,
                0f, focal, 0f, 0f,
                0f, 0f, -(far + near) / depthScale, -1f,
                0f, 0f, -2f * far * near / depthScale, 0f);
        }
    }

    public Matrix4x4 ViewProjection => View * Projection;

    private CameraSystem CameraSystem => _system ??= World.GetSystem<CameraSystem>();

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var viewport = WorldToViewportPointExact(world);
        return new Vector3((float)viewport.X, (float)viewport.Y, (float)viewport.Depth);
    }

    /// <summary>Pixels from the bottom-left corner; z is the depth from the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPointExact(world);
        return new Vector3((float)(viewport.X * ScreenWidth), (float)(viewport.Y * ScreenHeight), (float)viewport.Depth);
    }

    /// <summary>The world point at <paramref name="viewport"/> (x, y) and at depth z along the view direction.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ViewportToWorld(viewport.X, viewport.Y, viewport.Z);

    /// <summary>The world point under a pixel (counted from the bottom left) at depth z, for pointer picking.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorld(screen.X / (double)ScreenWidth, screen.Y / (double)ScreenHeight, screen.Z);

    internal void ApplyPose(CameraPose pose)
    {
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        OrthographicSize = pose.OrthographicSize;
        FieldOfView = pose.FieldOfView;
    }

    protected internal override void OnEnable() => CameraSystem.Register(this);

    protected internal override void OnDisable()
    {
        ShakeOffset = Vector3.Zero;
        CameraSystem.Unregister(this);
    }

    private (double X, double Y, double Depth) WorldToViewportPointExact(Vector3 world)
    {
        var (right, up, forward) = ViewBasis.Of(Transform.Rotation);
        var eye = EyePosition;
        double depth = ViewBasis.Along(world, eye, forward);
        double halfHeight = HalfHeightAt(depth);
        double halfWidth = halfHeight * CameraSystem.AspectExact;
        return (
            0.5 + (ViewBasis.Along(world, eye, right) / (2.0 * halfWidth)),
            0.5 + (ViewBasis.Along(world, eye, up) / (2.0 * halfHeight)),
            depth);
    }

    private Vector3 ViewportToWorld(double x, double y, double depth)
    {
        var (right, up, forward) = ViewBasis.Of(Transform.Rotation);
        var eye = EyePosition;
        double halfHeight = HalfHeightAt(depth);
        double alongRight = ((2.0 * x) - 1.0) * halfHeight * CameraSystem.AspectExact;
        double alongUp = ((2.0 * y) - 1.0) * halfHeight;
        return new Vector3(
            (float)(eye.X + (right.X * alongRight) + (up.X * alongUp) + (forward.X * depth)),
            (float)(eye.Y + (right.Y * alongRight) + (up.Y * alongUp) + (forward.Y * depth)),
            (float)(eye.Z + (right.Z * alongRight) + (up.Z * alongUp) + (forward.Z * depth)));
    }

    /// <summary>Half the visible height at a depth: the orthographic size, or the perspective frustum's half height there.</summary>
    private double HalfHeightAt(double depth) =>
        Orthographic ? OrthographicSize : depth * Math.Tan(FieldOfView * Math.PI / 360.0);
}
