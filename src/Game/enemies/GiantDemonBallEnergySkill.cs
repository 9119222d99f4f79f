using System.Numerics;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tweens;

namespace Tessaro.Ninja;

/// <summary>
/// One energy ball of the boss's volley: it grows where it appeared and blows up on touching the ground or the
/// ninja, or when the volley ends, hurting the ninja within its radius.
/// </summary>
public sealed class GiantDemonBallEnergySkill : Behaviour, ICollisionEnterHandler, IBuildsPooledCopiesAhead
{
    private const int LogLineLength = 32;

    public float initSize = 0.2f;
    public float maxSize = 1f;
    public float fallingSpeed = 9.8f;
    public ParticleEffect ps = null!;
    public ObjectTemplate psExplose = null!;
    public FloatCurve? fallingCurve;
    public Tween? fallingTween;
    public float damageRadius = 0.75f;
    public float attackDamage = 10f;

    private readonly List<Collider> _overlaps = new(8);
    private readonly VectorTween _growth;

    /// <summary>The ball's growth is made with the ball, as its copies are built ahead, and run again at each use.</summary>
    public GiantDemonBallEnergySkill() =>
        _growth = new VectorTween(() => Transform.LocalScale, scale => Transform.LocalScale = scale, Vector3.Zero, 0f);

    /// <summary>Sets up a fresh ball: it deals <paramref name="damage"/> and grows for <paramref name="lifeTime"/> seconds.</summary>
    public void InitBall(float lifeTime, float damage)
    {
        attackDamage = damage;
        ps.Play();
        Transform.LocalScale = new Vector3(initSize);
        var grown = new Vector3(maxSize);
        if (_growth.IsScheduled)
        {
            World.Tweens.Scale(Transform, grown, lifeTime);
            return;
        }

        _growth.SetTarget(SceneObject);
        World.Tweens.Rerun(_growth, grown, lifeTime);
    }

    /// <summary>A ball blows up once: its explosion is built with it.</summary>
    public void BuildPooledCopiesAhead(ObjectPool pool) => pool.BuildAhead(psExplose, 1);

    public void OnCollisionEnter(Collision collision)
    {
        int layer = collision.SceneObject.Layer;
        if (layer == GameLayers.Ground || layer == GameLayers.Player)
        {
            Span<char> line = stackalloc char[LogLineLength];
            line.TryWrite($"Onhit: {layer}", out int written);
            World.Log.Info(line[..written]);
            Explose();
        }
    }

    /// <summary>Blows the ball up: an explosion where it hangs, damage to the ninja within <see cref="damageRadius"/>, and the ball is gone.</summary>
    public void Explose()
    {
        if (SceneObject.IsDestroying)
        {
            return;
        }

        var explosion = World.GetSystem<ObjectPool>().Take(psExplose, Transform.Position, Quaternion.Identity);
        explosion.GetInChildren<ParticleEffect>()?.Play();
        World.GetSystem<PhysicsWorld>().OverlapSphere(Transform.Position, damageRadius, Layers.AllLayers, _overlaps);
        int playerLayer = GameLayers.Player;
        foreach (var collider in _overlaps)
        {
            if (collider.SceneObject.Layer == playerLayer)
            {
                NinjaController.instance?.ReceiveDamage(attackDamage, true, false, 0f, 0f);
            }
        }

        World.Destroy(SceneObject);
    }

    /// <summary>A growth the last use left running, should one still be held, goes with that use.</summary>
    protected override void OnReused()
    {
        if (_growth.IsScheduled)
        {
            _growth.Kill();
        }
    }
}
