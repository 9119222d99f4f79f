using System.Numerics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Physics;

/// <summary>
/// Marks an object whose solid colliders take collisions: a collision-enter is reported when one of them starts to
/// touch another solid collider. The body moves its object by <see cref="Velocity"/> at each physics step; it
/// neither falls nor is pushed.
/// </summary>
public sealed class PhysicsBody : Behaviour
{
    /// <summary>World units per second of scaled time.</summary>
    public Vector3 Velocity { get; set; }

    protected internal override void OnEnable() => World.GetSystem<PhysicsWorld>().Add(this);

    protected internal override void OnDisable() => World.GetSystem<PhysicsWorld>().Remove(this);
}
