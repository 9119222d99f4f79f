using System.Numerics;

namespace Veltrane.Engine.Physics;

/// <summary>
/// Finds, after each physics step, the pairs of colliders that touch, and reports each pair once when it starts
/// to touch: a trigger-enter when either collider is a trigger, a collision-enter between two solid colliders
/// when either object has a <see cref="PhysicsBody"/>. Colliders on the same object never touch each other.
/// </summary>
internal sealed class ContactTracker
{
    private const int MaxSweepSamples = 32;
    private const float SweepThreshold = 1e-5f;

    // Made with the tracker's other statics on its first step, not on the first touch of each kind.
    private static readonly Action<ITriggerEnterHandler, Collider> TriggerEnter = static (handler, other) => handler.OnTriggerEnter(other);
    private static readonly Action<ICollisionEnterHandler, Collision> CollisionEnter = static (handler, collision) => handler.OnCollisionEnter(collision);

    // A comparison, not a comparer: sorting with a comparer, the natively compiled release makes a delegate at each sort.
    private static readonly Comparison<StartedContact> InPairOrder = static (x, y) => x.PairOrder.CompareTo(y.PairOrder);

    private readonly List<StartedContact> _started = new(64);
    private readonly List<(int First, int Second)> _candidates = new(PhysicsWorld.CollidersRoom);
    private readonly AxisSweep _sweep = new();
    private Vector3[] _movements = new Vector3[PhysicsWorld.CollidersRoom];
    private Bounds[] _reaches = new Bounds[PhysicsWorld.CollidersRoom];
    private HashSet<long> _touching = [];
    private HashSet<long> _touchingNow = [];
    private readonly List<long> _forgotten = new(PhysicsWorld.CollidersRoom);

    private enum ContactKind
    {
        None,
        Trigger,
        Collision,
    }

    /// <summary>Drops every pair of a collider that stopped taking part, so touching again reports again.</summary>
    public void Forget(int contactId)
    {
        foreach (long key in _touching)
        {
            if ((int)(key >> 32) == contactId || (int)key == contactId)
            {
                _forgotten.Add(key);
            }
        }

        foreach (long key in _forgotten)
        {
            _touching.Remove(key);
        }

        _forgotten.Clear();
    }

    public void Step(ColliderSnapshot snapshot)
    {
        _started.Clear();
        _touchingNow.Clear();
        MeasureReaches(snapshot);
        _sweep.FindOverlaps(_reaches.AsSpan(0, snapshot.Count), _candidates);
        foreach (var (i, j) in _candidates)
        {
            TestPair(snapshot, i, j);
        }

        _started.Sort(InPairOrder);
        (_touching, _touchingNow) = (_touchingNow, _touching);
        for (int i = 0; i < snapshot.Count; i++)
        {
            snapshot.Collider(i).LastContactCenter = snapshot.Shape(i).Center;
        }

        DeliverStarted();
    }

    /// <summary>
    /// Each collider's movement since the last pass and the box it covers along it, which holds every pose
    /// <see cref="Touches"/> can test it at.
    /// </summary>
    private void MeasureReaches(ColliderSnapshot snapshot)
    {
        int count = snapshot.Count;
        if (_reaches.Length < count)
        {
            int size = Math.Max(count, _reaches.Length * 2);
            _movements = new Vector3[size];
            _reaches = new Bounds[size];
        }

        for (int i = 0; i < count; i++)
        {
            var movement = MovementSinceLastPass(snapshot.Collider(i), snapshot.Shape(i));
            var bounds = snapshot.Bounds(i);
            _movements[i] = movement;
            _reaches[i] = bounds.Union(bounds.Translated(-movement));
        }
    }

    private static ContactKind Classify(ColliderSnapshot snapshot, int i, int j)
    {
        var a = snapshot.Collider(i);
        var b = snapshot.Collider(j);
        if (a.SceneObject == b.SceneObject)
        {
            return ContactKind.None;
        }

        if (a.IsTrigger || b.IsTrigger)
        {
            return ContactKind.Trigger;
        }

        return snapshot.HasBody(i) || snapshot.HasBody(j) ? ContactKind.Collision : ContactKind.None;
    }

    private static Vector3 MovementSinceLastPass(Collider collider, in ColliderShape shape) =>
        collider.Continuous && collider.LastContactCenter is Vector3 last ? shape.Center - last : Vector3.Zero;

    /// <summary>
    /// Tests the pair at its pose now and, when a continuous collider moved, at poses back along the movement
    /// down to where it started, spaced by half the thinner shape so that neither can pass through the other
    /// unseen, and a projectile made inside its target still meets it.
    /// </summary>
    private bool Touches(ColliderSnapshot snapshot, int i, int j, out Vector3 point)
    {
        ref readonly var a = ref snapshot.Shape(i);
        ref readonly var b = ref snapshot.Shape(j);
        var (moveA, moveB) = (_movements[i], _movements[j]);
        float travel = (moveA - moveB).Length();
        if (travel <= SweepThreshold)
        {
            point = default;
            return snapshot.Bounds(i).Intersects(snapshot.Bounds(j)) && ShapeContact.TryGetContact(a, b, out point);
        }

        if (!_reaches[i].Intersects(_reaches[j]))
        {
            point = default;
            return false;
        }

        float spacing = 0.5f * Math.Min(Thickness(a), Thickness(b));
        int samples = spacing > 0f ? Math.Clamp((int)MathF.Ceiling(travel / spacing), 1, MaxSweepSamples) : MaxSweepSamples;
        for (int k = 0; k <= samples; k++)
        {
            float back = 1f - (k / (float)samples);
            if (ShapeContact.TryGetContact(a.Translated(-moveA * back), b.Translated(-moveB * back), out point))
            {
                return true;
            }
        }

        point = default;
        return false;
    }

    private static float Thickness(in ColliderShape shape)
    {
        if (!shape.IsBox)
        {
            return 2f * shape.Rounded.Radius;
        }

        var half = shape.Box.HalfExtents;
        return 2f * Math.Min(half.X, Math.Min(half.Y, half.Z));
    }

    private static long PairKey(int first, int second) =>
        first < second ? ((long)first << 32) | (uint)second : ((long)second << 32) | (uint)first;

    private void TestPair(ColliderSnapshot snapshot, int i, int j)
    {
        var kind = Classify(snapshot, i, j);
        if (kind == ContactKind.None)
        {
            return;
        }

        var a = snapshot.Collider(i);
        var b = snapshot.Collider(j);
        if (!Touches(snapshot, i, j, out var point))
        {
            return;
        }

        long key = PairKey(a.ContactId, b.ContactId);
        _touchingNow.Add(key);
        if (!_touching.Contains(key))
        {
            _started.Add(new StartedContact(a, a.ContactId, b, b.ContactId, kind, point, ((long)i << 32) | (uint)j));
        }
    }

    private void DeliverStarted()
    {
        foreach (var contact in _started)
        {
            var (a, b) = (contact.First, contact.Second);
            if (a.ContactId != contact.FirstId || b.ContactId != contact.SecondId)
            {
                continue;
            }

            if (contact.Kind == ContactKind.Trigger)
            {
                HandlerCalls.Deliver(a.SceneObject, b, TriggerEnter);
                HandlerCalls.Deliver(b.SceneObject, a, TriggerEnter);
            }
            else
            {
                HandlerCalls.Deliver(a.SceneObject, new Collision(b, contact.Point), CollisionEnter);
                HandlerCalls.Deliver(b.SceneObject, new Collision(a, contact.Point), CollisionEnter);
            }
        }
    }

    /// <summary>A contact that started this pass; <see cref="PairOrder"/> puts it where a pass over every pair in snapshot order would have found it.</summary>
    private readonly record struct StartedContact(Collider First, int FirstId, Collider Second, int SecondId, ContactKind Kind, Vector3 Point, long PairOrder);
}
