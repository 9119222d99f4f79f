using System.Numerics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Physics;

/// <summary>A collision-enter as the receiving side sees it: the other collider and a point where the two touch.</summary>
public readonly record struct Collision(Collider Collider, Vector3 Point)
{
    public SceneObject SceneObject => Collider.SceneObject;
}
