using System.Numerics;

namespace Veltrane.Content.Characters;

/// <summary>Joint rotations in degrees, for writing keyframes by hand.</summary>
internal static class Poses
{
    /// <summary>About the lateral axis: negative raises a hanging limb forward.</summary>
    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    /// <summary>About the vertical axis: turns the upper body.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>About the forward axis: lifts a hanging limb sideways.</summary>
    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    public static Quaternion PitchYaw(float pitch, float yaw) => Yaw(yaw) * Pitch(pitch);
}
