using System.Numerics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Physics;

/// <summary>
/// The colliders of the world that take part (enabled, on active objects), the queries over them, and the
/// contacts found after each physics step. Reached with <c>world.GetSystem&lt;PhysicsWorld&gt;()</c>.
/// Triggers are found by ray casts and sphere overlaps alike.
/// </summary>
public sealed class PhysicsWorld : WorldSystem
{
    // A comparison, not a comparer: sorting with a comparer, the natively compiled release makes a delegate at each sort.
    private static readonly Comparison<RaycastHit> NearestFirst = static (x, y) =>
        x.Distance != y.Distance ? x.Distance.CompareTo(y.Distance) : x.Collider.ContactId.CompareTo(y.Collider.ContactId);

    /// <summary>Room for as many colliders as the busiest map has at once, made with the world in every list and array that holds them.</summary>
    internal const int CollidersRoom = 256;

    private readonly List<Collider> _colliders = new(CollidersRoom);
    private readonly List<PhysicsBody> _bodies = new(64);
    private readonly ContactTracker _contacts = new();
    private int _lastContactId;

    /// <summary>The colliders taking part, in the order they joined.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    internal ColliderSnapshot Snapshot { get; } = new();

    /// <summary>Every collider on <paramref name="layerMask"/> that the ray enters within <paramref name="maxDistance"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask = Layers.AllLayers)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(origin, direction, maxDistance, layerMask, hits);
        return [.. hits];
    }

    /// <summary>
    /// Fills <paramref name="into"/> with every collider on <paramref name="layerMask"/> that the ray enters within
    /// <paramref name="maxDistance"/>, nearest first. A collider that holds the ray's origin is not reported.
    /// </summary>
    public void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> into)
    {
        into.Clear();
        float length = direction.Length();
        if (!(length > 0f) || !float.IsFinite(length) || !(maxDistance >= 0f))
        {
            return;
        }

        var unit = direction / length;
        foreach (var collider in _colliders)
        {
            if (!collider.IsActiveAndEnabled || !Layers.InMask(collider.Layer, layerMask))
            {
                continue;
            }

            if (collider.GetWorldShape().Raycast(origin, unit, maxDistance, out float distance, out var normal))
            {
                into.Add(new RaycastHit(collider, origin + (unit * distance), normal, distance));
            }
        }

        into.Sort(NearestFirst);
    }

    /// <summary>Every collider on <paramref name="layerMask"/>, triggers included, that overlaps the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers)
    {
        var found = new List<Collider>();
        OverlapSphere(center, radius, layerMask, found);
        return [.. found];
    }

    public void OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> into)
    {
        into.Clear();
        if (!(radius >= 0f))
        {
            return;
        }

        foreach (var collider in _colliders)
        {
            if (collider.IsActiveAndEnabled
                && Layers.InMask(collider.Layer, layerMask)
                && Vector3.DistanceSquared(collider.GetWorldShape().ClosestPoint(center), center) <= radius * radius)
            {
                into.Add(collider);
            }
        }
    }

    internal void Add(Collider collider)
    {
        collider.ContactId = ++_lastContactId;
        collider.LastContactCenter = null;
        _colliders.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        if (collider.ContactId == 0)
        {
            return;
        }

        _colliders.Remove(collider);
        _contacts.Forget(collider.ContactId);
        collider.ContactId = 0;
    }

    internal void Add(PhysicsBody body) => _bodies.Add(body);

    /// <summary>Found by reference: a list's own search would make its type's equality comparer the first time a body leaves.</summary>
    internal void Remove(PhysicsBody body)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            if (ReferenceEquals(_bodies[i], body))
            {
                _bodies.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>A continuous collider that has just joined sweeps from where it stands when its first physics step begins.</summary>
    protected internal override void BeforePhysicsStep()
    {
        foreach (var collider in _colliders)
        {
            if (collider.Continuous && collider.LastContactCenter is null)
            {
                collider.LastContactCenter = collider.GetWorldShape().Center;
            }
        }
    }

    /// <summary>After each physics step: bodies move by their velocity, then contacts are found and reported.</summary>
    protected internal override void AfterPhysicsStep()
    {
        float step = World.Clock.DeltaTime;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsActiveAndEnabled && body.Velocity != Vector3.Zero)
            {
                body.Transform.Position += body.Velocity * step;
            }
        }

        Snapshot.Take(_colliders);
        _contacts.Step(Snapshot);
    }
}
