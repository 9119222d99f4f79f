using System.Numerics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Physics;

/// <summary>
/// A shape that ray casts, sphere overlaps and contacts find. Its layer is its object's layer, and its world shape
/// follows the object's transform (position, rotation and lossy scale). It takes part while it is enabled on an
/// active object: it joins the <see cref="PhysicsWorld"/> when enabled and leaves it when disabled or destroyed.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>A trigger reports the colliders it starts to overlap and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>
    /// Tests contacts along the object's movement since the last physics step, so a fast, small collider (an arrow)
    /// cannot step over another between two steps. Only the translation is swept.
    /// </summary>
    public bool Continuous { get; set; }

    public int Layer => SceneObject.Layer;

    /// <summary>The world-space box aligned with the axes that holds the shape.</summary>
    public Bounds Bounds => GetWorldShape().Bounds;

    /// <summary>Number given by the physics world while this collider takes part; 0 when it does not.</summary>
    internal int ContactId { get; set; }

    /// <summary>For <see cref="Continuous"/> colliders: the shape's centre at the last contact pass, or at the start of its first physics step.</summary>
    internal Vector3? LastContactCenter { get; set; }

    public abstract ColliderShape GetWorldShape();

    /// <summary>The point of <see cref="Bounds"/> nearest to <paramref name="point"/>; a point inside is its own answer.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 point) => Bounds.ClosestPoint(point);

    protected internal override void OnEnable() => World.GetSystem<PhysicsWorld>().Add(this);

    protected internal override void OnDisable() => World.GetSystem<PhysicsWorld>().Remove(this);

    /// <summary>The larger of two scale components, by size, for the radius of a scaled shape.</summary>
    protected static float LargestOf(float a, float b) => Math.Max(MathF.Abs(a), MathF.Abs(b));
}
