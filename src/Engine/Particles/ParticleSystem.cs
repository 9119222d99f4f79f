using Veltrane.Engine.Physics;

namespace Veltrane.Engine.Particles;

/// <summary>
/// Simulates every enabled particle effect once per frame at the particle step, on the scaled clock, and reports
/// their particles' collisions right after each effect; an idle effect, which a step would not change, is passed
/// over. The host draws from <see cref="Effects"/>.
/// </summary>
public sealed class ParticleSystem : WorldSystem
{
    /// <summary>Room for as many effects as the busiest fight has playing and waiting at once, made with the world.</summary>
    private const int EffectsRoom = 256;

    private readonly List<ParticleEffect> _effects = new(EffectsRoom);
    private ParticleEffect[] _pass = new ParticleEffect[EffectsRoom];
    private bool _isPassing;
    private bool _isPassCopied;
    private int _heldRoom;

    /// <summary>The effects taking part (enabled on active objects), in the order they joined.</summary>
    public IReadOnlyList<ParticleEffect> Effects => _effects;

    /// <summary>
    /// Keeps room for one more effect, of a copy built ahead, in the list and in the copy a pass makes of it, so that
    /// bringing the copy in during a fight does not grow them.
    /// </summary>
    internal void ReserveRoom()
    {
        _heldRoom++;
        int room = _effects.Count + _heldRoom;
        _effects.EnsureCapacity(room);
        if (_pass.Length < room)
        {
            Array.Resize(ref _pass, room);
        }
    }

    protected internal override void OnSceneUnloaded() => _heldRoom = 0;

    internal void Add(ParticleEffect effect)
    {
        KeepPassOrder();
        _effects.Add(effect);
    }

    internal void Remove(ParticleEffect effect)
    {
        KeepPassOrder();
        _effects.Remove(effect);
    }

    /// <summary>
    /// Effects made by a collision handler join next frame. Colliders are read once per frame for all effects
    /// that collide; one disabled in between is passed over.
    /// </summary>
    protected internal override void SimulateParticles()
    {
        int count = _effects.Count;
        float deltaTime = World.Clock.DeltaTime;
        ColliderSnapshot? colliders = null;
        _isPassing = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var effect = _isPassCopied ? _pass[i] : _effects[i];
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
        }
        finally
        {
            _isPassing = false;
            if (_isPassCopied)
            {
                _isPassCopied = false;
                Array.Clear(_pass, 0, count);
            }
        }
    }

    /// <summary>An effect that joins or leaves during the pass does not move the others: the pass goes on over a copy of the list as it began.</summary>
    private void KeepPassOrder()
    {
        if (!_isPassing || _isPassCopied)
        {
            return;
        }

        if (_pass.Length < _effects.Count)
        {
            _pass = new ParticleEffect[Math.Max(_effects.Count, _pass.Length * 2)];
        }

        _effects.CopyTo(_pass);
        _isPassCopied = true;
    }
}
