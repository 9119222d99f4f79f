using System.Numerics;
using Veltrane.Engine.Physics;

namespace Veltrane.Engine.Particles;

/// <summary>One particle's hit: the point where it met the collider and the surface normal there.</summary>
public readonly record struct ParticleCollisionEvent(Vector3 Intersection, Vector3 Normal, Collider Collider);
