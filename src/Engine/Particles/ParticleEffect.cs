using System.Numerics;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Particles;

/// <summary>
/// A particle effect, simulated by the <see cref="ParticleSystem"/> once per frame on the scaled clock and drawn by
/// the host from <see cref="Particles"/>. Particles live in world space: moving the effect moves where new ones
/// appear, not the ones already out. While its object is inactive the effect is silent and holds no particles.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private const float Gravity = 9.81f;
    private const float BounceClearance = 1e-4f;

    private readonly ParticlePool _pool = new();
    private readonly EmissionTimeline _timeline = new();
    // Made with the first effect, as a map loads, not at the first play, stop or hit of the run.
    private static readonly Action<ParticleEffect> PlayOne = static effect => effect.PlaySelf();
    private static readonly Action<ParticleEffect> StopOne = static effect => effect.StopSelf();
    private static readonly Action<ParticleEffect> ClearOne = static effect => effect._pool.Clear();
    private static readonly Action<IParticleCollisionHandler, SceneObject> ParticleHit = static (handler, other) => handler.OnParticleCollision(other);

    private readonly ParticleCollisionLog _collisions = new();
    private bool _played;
    private bool _awakePending;

    public ParticleEffect()
    {
        Main = new ParticleMainSettings(_pool);
        Collision = new ParticleCollisionSettings(_collisions);
    }

    public ParticleMainSettings Main { get; }

    public ParticleEmissionSettings Emission { get; } = new();

    public ParticleShapeSettings Shape { get; } = new();

    public ParticleCollisionSettings Collision { get; }

    public ParticleRenderSettings Render { get; } = new();

    /// <summary>Multiplies each particle's start size over its normalized age; none keeps the start size.</summary>
    public FloatCurve? SizeOverLifetime { get; set; }

    /// <summary>Multiplies each particle's start colour over its normalized age; none keeps the start colour.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>
    /// Another effect that bursts <see cref="BirthBurstCount"/> particles where each particle of this one is born,
    /// whichever way it was emitted: the sparks around a landed blow's flash.
    /// </summary>
    public ParticleEffect? BirthBurst { get; set; }

    public int BirthBurstCount { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or, when it does not loop, until its duration is over and its last particle has died.</summary>
    public bool IsPlaying => _timeline.IsEmitting || (_played && _pool.Count > 0);

    public bool IsEmitting => _timeline.IsEmitting;

    public int ParticleCount => _pool.Count;

    /// <summary>The live particles, for drawing; valid until the next simulation or emission.</summary>
    public ReadOnlySpan<Particle> Particles => _pool.Live;

    /// <summary>Starts emitting from the beginning of the duration, unless already emitting; with children, their active effects too.</summary>
    public void Play(bool withChildren = true) => ForEffects(this, withChildren, PlayOne);

    /// <summary>Stops emitting; particles already out live on to the end of their lifetime.</summary>
    public void Stop(bool withChildren = true) => ForEffects(this, withChildren, StopOne);

    /// <summary>Removes every live particle at once.</summary>
    public void Clear(bool withChildren = true) => ForEffects(this, withChildren, ClearOne);

    /// <summary>Emits <paramref name="count"/> particles now from the shape at the effect's current pose, whether or not it plays.</summary>
    public void Emit(int count) => EmitFrom(Transform.Position, Transform.Rotation, count);

    /// <summary>
    /// Fills <paramref name="into"/> with this frame's hits of this effect's particles on <paramref name="other"/>
    /// (intersection points and normals) and returns their number.
    /// </summary>
    public int GetCollisionEvents(SceneObject other, List<ParticleCollisionEvent> into) => _collisions.CopyEventsWith(other, into);

    private void EmitFrom(Vector3 origin, Quaternion rotation, int count)
    {
        if (count <= 0)
        {
            return;
        }

        var random = World.Random;
        var scale = Transform.LossyScale;
        for (int i = 0; i < count; i++)
        {
            Shape.Sample(random, out var localPosition, out var localDirection);
            var particle = new Particle
            {
                Position = origin + Vector3.Transform(localPosition * scale, rotation),
                Velocity = Vector3.Transform(localDirection, rotation) * Main.StartSpeed.Sample(random),
                Lifetime = Main.StartLifetime.Sample(random),
                StartSize = Main.StartSize.Sample(random),
                Rotation = Main.StartRotation.Sample(random) * Main.StartRotationMultiplier,
                StartColor = Main.StartColor,
            };
            UpdateLooks(ref particle);
            if (!_pool.TryAdd(particle, Main.MaxParticles))
            {
                return;
            }

            if (BirthBurst is { } burst && burst != this)
            {
                burst.EmitFrom(particle.Position, rotation, BirthBurstCount);
            }
        }
    }

    /// <summary>
    /// Not playing, nothing due on awake, no particles out and no hits kept from the last frame: a simulation
    /// step would change nothing, so the particle system passes it over.
    /// </summary>
    internal bool IsIdle => !_awakePending && !_played && _pool.Count == 0 && !_timeline.IsEmitting && _collisions.Others.Count == 0;

    internal void Simulate(float deltaTime, ColliderSnapshot? colliders)
    {
        _collisions.Clear();
        if (_awakePending)
        {
            _awakePending = false;
            if (Main.PlayOnAwake)
            {
                PlaySelf();
            }
        }

        Emit(_timeline.Advance(deltaTime, Main, Emission));
        AdvanceParticles(deltaTime, colliders);
        if (!_timeline.IsEmitting && _pool.Count == 0)
        {
            _played = false;
        }
    }

    /// <summary>Tells the handlers on this object and on each object hit, once per object hit this frame.</summary>
    internal void DeliverCollisions()
    {
        var others = _collisions.Others;
        for (int i = 0; i < others.Count; i++)
        {
            var other = others[i];
            HandlerCalls.Deliver(SceneObject, other, ParticleHit);
            if (other != SceneObject)
            {
                HandlerCalls.Deliver(other, SceneObject, ParticleHit);
            }
        }
    }

    /// <summary>Joins the particle system; playing on awake waits for the first simulation, so settings made right after adding still count.</summary>
    protected internal override void OnBuiltAhead() => World.GetSystem<ParticleSystem>().ReserveRoom();

    protected internal override void OnEnable()
    {
        World.GetSystem<ParticleSystem>().Add(this);
        _awakePending = true;
    }

    protected internal override void OnDisable()
    {
        World.GetSystem<ParticleSystem>().Remove(this);
        _awakePending = false;
        StopSelf();
        _pool.Clear();
        _collisions.Clear();
    }

    private static void ForEffects(ParticleEffect root, bool withChildren, Action<ParticleEffect> act)
    {
        act(root);
        if (withChildren)
        {
            ForChildEffects(root.SceneObject, act);
        }
    }

    private static void ForChildEffects(SceneObject parent, Action<ParticleEffect> act)
    {
        var children = parent.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var obj = children[i].SceneObject;
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }

            var behaviours = obj.Behaviours;
            for (int j = 0; j < behaviours.Count; j++)
            {
                if (behaviours[j] is ParticleEffect effect)
                {
                    act(effect);
                }
            }

            ForChildEffects(obj, act);
        }
    }

    private void PlaySelf()
    {
        _awakePending = false;
        _played = true;
        if (!_timeline.IsEmitting)
        {
            _timeline.Start();
        }
    }

    private void StopSelf()
    {
        _awakePending = false;
        _played = false;
        _timeline.Stop();
    }

    private void AdvanceParticles(float deltaTime, ColliderSnapshot? colliders)
    {
        var gravity = new Vector3(0f, -Gravity * Main.GravityModifier * deltaTime, 0f);
        int i = 0;
        while (i < _pool.Count)
        {
            ref var particle = ref _pool[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                _pool.RemoveAt(i);
                continue;
            }

            if (!particle.IsStuck)
            {
                particle.Velocity += gravity;
                if (!Move(ref particle, particle.Velocity * deltaTime, colliders))
                {
                    _pool.RemoveAt(i);
                    continue;
                }
            }

            UpdateLooks(ref particle);
            i++;
        }
    }

    /// <summary>Moves a particle, meeting the first solid collider on its way; false when the hit kills it.</summary>
    private bool Move(ref Particle particle, Vector3 movement, ColliderSnapshot? colliders)
    {
        float length = movement.Length();
        if (colliders is null
            || !(length > 0f)
            || !colliders.RaycastNearestSolid(particle.Position, movement / length, length, Collision.LayerMask, out var hit))
        {
            particle.Position += movement;
            return true;
        }

        _collisions.Record(hit.SceneObject, new ParticleCollisionEvent(hit.Point, hit.Normal, hit.Collider));
        switch (Collision.Response)
        {
            case ParticleCollisionResponse.Kill:
                return false;
            case ParticleCollisionResponse.Stop:
                particle.Position = hit.Point;
                particle.Velocity = Vector3.Zero;
                particle.IsStuck = true;
                return true;
            default:
                particle.Position = hit.Point + (hit.Normal * BounceClearance);
                particle.Velocity = Vector3.Reflect(particle.Velocity, hit.Normal) * Collision.Bounciness;
                return true;
        }
    }

    private void UpdateLooks(ref Particle particle)
    {
        float age = particle.NormalizedAge;
        particle.Size = particle.StartSize * (SizeOverLifetime?.Evaluate(age) ?? 1f);
        particle.Color = ColorOverLifetime is null ? particle.StartColor : particle.StartColor * ColorOverLifetime.Evaluate(age);
    }
}
