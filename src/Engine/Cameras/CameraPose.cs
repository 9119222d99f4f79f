using System.Numerics;

namespace Veltrane.Engine.Cameras;

/// <summary>Where a camera stands, which way it looks and its lens: what virtual cameras propose and mixing blends.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float OrthographicSize, float FieldOfView)
{
    public const float DefaultOrthographicSize = 5f;

    public const float DefaultFieldOfView = 60f;

    /// <summary>Positions and lenses move in a straight line, rotations along the shorter arc.</summary>
    public static CameraPose Lerp(CameraPose from, CameraPose to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Quaternion.Slerp(from.Rotation, to.Rotation, t),
        from.OrthographicSize + ((to.OrthographicSize - from.OrthographicSize) * t),
        from.FieldOfView + ((to.FieldOfView - from.FieldOfView) * t));
}
