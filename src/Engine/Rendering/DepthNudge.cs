using System.Numerics;

namespace Veltrane.Engine.Rendering;

/// <summary>
/// Moves what is drawn toward the camera along its own line of sight, so its depth changes and its place on
/// screen does not: straight along the view with an orthographic lens, toward the eye with a perspective one.
/// </summary>
public readonly struct DepthNudge
{
    private const float NearestShare = 0.1f;

    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly bool _orthographic;

    public DepthNudge(Vector3 eye, Vector3 forward, bool orthographic)
    {
        _eye = eye;
        _forward = Vector3.Normalize(forward);
        _orthographic = orthographic;
    }

    /// <summary>The nudge of a camera whose world-to-eye matrix is <paramref name="view"/> (OpenGL eye space, looking down −z).</summary>
    public static DepthNudge FromView(in Matrix4x4 view, bool orthographic)
    {
        if (!Matrix4x4.Invert(view, out var eyeToWorld))
        {
            return new DepthNudge(Vector3.Zero, -Vector3.UnitZ, orthographic);
        }

        var forward = -new Vector3(eyeToWorld.M31, eyeToWorld.M32, eyeToWorld.M33);
        return new DepthNudge(eyeToWorld.Translation, forward, orthographic);
    }

    /// <summary>A matrix to apply after an object's world matrix that brings it <paramref name="nearer"/> metres toward the camera at <paramref name="centre"/>.</summary>
    public Matrix4x4 Matrix(Vector3 centre, float nearer)
    {
        if (nearer <= 0f)
        {
            return Matrix4x4.Identity;
        }

        if (_orthographic)
        {
            return Matrix4x4.CreateTranslation(-_forward * nearer);
        }

        float scale = ScaleTowardEye(centre, nearer);
        return Matrix4x4.CreateTranslation(-_eye) * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(_eye);
    }

    /// <summary>A point brought <paramref name="nearer"/> metres toward the camera.</summary>
    public Vector3 Point(Vector3 point, float nearer)
    {
        if (nearer <= 0f)
        {
            return point;
        }

        return _orthographic ? point - (_forward * nearer) : _eye + ((point - _eye) * ScaleTowardEye(point, nearer));
    }

    /// <summary>The share of its distance from the eye that leaves a point <paramref name="nearer"/> metres nearer, never in front of the eye.</summary>
    private float ScaleTowardEye(Vector3 point, float nearer)
    {
        float depth = Vector3.Dot(point - _eye, _forward);
        return depth <= 0f ? 1f : Math.Max(depth - nearer, depth * NearestShare) / depth;
    }
}
