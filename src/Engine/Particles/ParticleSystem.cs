using Veltrane.Engine.Physics;

namespace Veltrane.Engine.Particles;

/// <summary>
/// Simulates every enabled particle effect once per frame at the particle step, on the scaled clock, and reports
/// their particles' collisions right after each effect; an idle effect, which a step would not change, is passed
/// over. The host draws from <see cref="Effects"/>.
/// </summary>
public sealed class ParticleSystem : WorldSystem
{
    private readonly List<ParticleEffect> _effects = [];
    private ParticleEffect[] _pass = [];

    /// <summary>The effects taking part (enabled on active objects), in the order they joined.</summary>
    public IReadOnlyList<ParticleEffect> Effects => _effects;

    internal void Add(ParticleEffect effect) => _effects.Add(effect);

    internal void Remove(ParticleEffect effect) => _effects.Remove(effect);

    /// <summary>
    /// Effects made by a collision handler join next frame. Colliders are read once per frame for all effects
    /// that collide; one disabled in between is passed over.
    /// </summary>
    protected internal override void SimulateParticles()
    {
        int count = _effects.Count;
        if (_pass.Length < count)
        {
            _pass = new ParticleEffect[Math.Max(count, _pass.Length * 2)];
        }

        _effects.CopyTo(_pass);
        float deltaTime = World.Clock.DeltaTime;
        ColliderSnapshot? colliders = null;
        for (int i = 0; i < count; i++)
        {
            var effect = _pass[i];
            if (!effect.IsActiveAndEnabled)
            {
                continue;
            }

            if (colliders is null && effect.Collision.Enabled)
            {
                var physics = World.GetSystem<PhysicsWorld>();
                physics.Snapshot.Take(physics.Colliders);
                colliders = physics.Snapshot;
            }

            if (effect.IsIdle)
            {
                continue;
            }

            effect.Simulate(deltaTime, effect.Collision.Enabled ? colliders : null);
            effect.DeliverCollisions();
        }

        Array.Clear(_pass, 0, count);
    }
}
