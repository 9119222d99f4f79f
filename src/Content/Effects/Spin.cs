/*
 * Adds a turn scaled by frame time to the object's local rotation on each frame, three turns a
 * second by default.
 */
using System.Numerics;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Effects;

/// <summary>Turns its object about a local axis: a shuriken's whirl.</summary>
public sealed class Spin : Behaviour
{
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    public float DegreesPerSecond { get; set; } = 1080f;

    protected override void OnFrame()
    {
        float angle = DegreesPerSecond * World.Clock.DeltaTime * MathF.PI / 180f;
        // Multiplying on the right keeps Axis, a unit vector, in the object's own frame;
        // normalizing stops rounding errors from building up.
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Axis, angle));
    }
}
