using System.Numerics;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Physics;

/// <summary>
/// The colliders taking part at one moment with their world shapes worked out once, so that a contact pass or a
/// frame of particle collisions does not recompute every shape per test. Storage is kept between uses.
/// </summary>
internal sealed class ColliderSnapshot
{
    private Collider[] _colliders = new Collider[PhysicsWorld.CollidersRoom];
    private ColliderShape[] _shapes = new ColliderShape[PhysicsWorld.CollidersRoom];
    private Bounds[] _bounds = new Bounds[PhysicsWorld.CollidersRoom];
    private bool[] _hasBody = new bool[PhysicsWorld.CollidersRoom];

    /// <summary>Entries past <see cref="Count"/> up to here may still hold colliders from an earlier moment.</summary>
    private int _heldUpTo;

    public int Count { get; private set; }

    public Collider Collider(int index) => _colliders[index];

    public ref readonly ColliderShape Shape(int index) => ref _shapes[index];

    public ref readonly Bounds Bounds(int index) => ref _bounds[index];

    public bool HasBody(int index) => _hasBody[index];

    public void Take(IReadOnlyList<Collider> colliders)
    {
        if (_colliders.Length < colliders.Count)
        {
            int size = Math.Max(colliders.Count, _colliders.Length * 2);
            _colliders = new Collider[size];
            _shapes = new ColliderShape[size];
            _bounds = new Bounds[size];
            _hasBody = new bool[size];
            _heldUpTo = 0;
        }

        int held = Math.Max(_heldUpTo, Count);
        Count = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled)
            {
                continue;
            }

            _colliders[Count] = collider;
            _shapes[Count] = collider.GetWorldShape();
            _bounds[Count] = _shapes[Count].Bounds;
            _hasBody[Count] = collider.SceneObject.Get<PhysicsBody>() is { IsActiveAndEnabled: true };
            Count++;
        }

        if (held > Count)
        {
            Array.Clear(_colliders, Count, held - Count);
        }

        _heldUpTo = Count;
    }

    /// <summary>
    /// The nearest solid collider on <paramref name="layerMask"/> that a short segment (a particle's step) enters;
    /// triggers are passed through, and colliders whose bounds the segment's bounds miss are not tested further.
    /// </summary>
    public bool RaycastNearestSolid(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        float best = float.PositiveInfinity;
        var end = origin + (direction * maxDistance);
        var reach = new Bounds(Vector3.Min(origin, end), Vector3.Max(origin, end));
        for (int i = 0; i < Count; i++)
        {
            var collider = _colliders[i];
            if (collider.IsTrigger || !Layers.InMask(collider.Layer, layerMask) || !reach.Intersects(_bounds[i]) || !collider.IsActiveAndEnabled)
            {
                continue;
            }

            if (_shapes[i].Raycast(origin, direction, maxDistance, out float distance, out var normal) && distance < best)
            {
                best = distance;
                hit = new RaycastHit(collider, origin + (direction * distance), normal, distance);
            }
        }

        return best <= maxDistance;
    }
}
