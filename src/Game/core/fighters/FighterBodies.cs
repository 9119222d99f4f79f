using Veltrane.Engine;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// The fighters' bodies on the field this frame, as seen along the track: the ninja's and every living enemy's (and
/// training post's) body collider, with its half-length along z and its top, sorted by where they stand. Taken once a
/// frame, on the first ask; a body's own position is read live.
/// </summary>
public sealed class FighterBodies : WorldSystem
{
    /// <summary>Half the length of the longest body in the game, the demon's, with room to spare.</summary>
    public const float LongestHalf = 1.2f;

    /// <summary>Room for more fighters than any fight stands at once, made with the system so that a crowded wave makes no garbage.</summary>
    private const int FightersRoom = 32;

    private readonly List<FighterBody> _bodies = new(FightersRoom);
    private readonly Dictionary<Transform, int> _places = new(FightersRoom);
    private int _takenAt = -1;

    /// <summary>The bodies sorted along the track as they stood when first asked for this frame.</summary>
    public IReadOnlyList<FighterBody> Now
    {
        get
        {
            if (_takenAt != World.Clock.FrameCount)
            {
                Take();
            }

            return _bodies;
        }
    }

    /// <summary>Where the body of the fighter on <paramref name="transform"/> stands in <see cref="Now"/>; -1 when it has none standing (dead, or not a fighter).</summary>
    public int IndexOf(Transform transform) => Now.Count > 0 && _places.TryGetValue(transform, out int index) ? index : -1;

    /// <summary>The ninja's body, if it stands on the field.</summary>
    public FighterBody? Ninja
    {
        get
        {
            var bodies = Now;
            for (int i = 0; i < bodies.Count; i++)
            {
                if (bodies[i].IsNinja)
                {
                    return bodies[i];
                }
            }

            return null;
        }
    }

    private void Take()
    {
        _takenAt = World.Clock.FrameCount;
        _bodies.Clear();
        int enemyLayer = GameLayers.Enemy;
        var colliders = World.GetSystem<PhysicsWorld>().Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled || collider.IsTrigger || collider.SceneObject.Get<IDamageable>() is not { } fighter)
            {
                continue;
            }

            bool isNinja = fighter is NinjaController;
            if (isNinja || collider.Layer == enemyLayer)
            {
                var bounds = collider.Bounds;
                _bodies.Add(new FighterBody(fighter, collider.SceneObject.Transform, (bounds.Max.Z - bounds.Min.Z) / 2f, bounds.Max.Y, isNinja, collider.SceneObject.Transform.Position.Z));
            }
        }

        _bodies.Sort(static (a, b) => a.SortedZ.CompareTo(b.SortedZ));
        _places.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            _places[_bodies[i].Transform] = i;
        }
    }
}

/// <summary>
/// One fighter's body along the track: the fighter, its transform, its half-length along z, the height of its top,
/// whether it is the ninja, and where it stood along the track when the bodies were sorted.
/// </summary>
public readonly record struct FighterBody(IDamageable Fighter, Transform Transform, float HalfLength, float Top, bool IsNinja, float SortedZ)
{
    /// <summary>Where it stands along the track now.</summary>
    public float Z => Transform.Position.Z;
}
