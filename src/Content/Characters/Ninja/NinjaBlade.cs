using System.Numerics;
using Veltrane.Engine.Mathematics;

namespace Veltrane.Content.Characters.Ninja;

/// <summary>Where each of the ninja's blades sits in its hand, shared by the blade itself and the slash that follows its edge.</summary>
public static class NinjaBlade
{
    public const float Length = 0.8f;

    public static readonly Vector3 GripOffset = new(0, -0.08f, 0.05f);

    public static readonly Quaternion GripRotation = ExactAngles.FromEulerDegrees(new Vector3(100, 0, 0));

    /// <summary>The point <paramref name="share"/> of the way from hilt to tip, in the hand joint's space.</summary>
    public static Vector3 PointAlong(float share) => Vector3.Transform(new Vector3(0, Length * share, 0), GripRotation) + GripOffset;
}
