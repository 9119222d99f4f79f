using System.Numerics;
using Veltrane.Engine.Mathematics;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// A thrown projectile (the shurikens of skill 1): flies straight ahead in physics steps, shows a muzzle flash
/// where it starts, and at its first enemy reports the hit, shows an impact and removes itself.
/// </summary>
public sealed class ProjectileController : Behaviour, ITriggerEnterHandler
{
    public float lifeTime = 2f;
    public float speed = 15f;
    public ObjectTemplate? hit;
    public ObjectTemplate? flash;
    public Vector3 localRot;
    public float curLifeTime;

    private float _launchSpeed;

    public Action<SceneObject>? OnHit { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        var target = other.SceneObject;
        if (target.Layer != GameLayers.Enemy)
        {
            return;
        }

        OnHit?.Invoke(target);
        speed = 0f;
        var contact = other.ClosestPointOnBounds(Transform.Position);
        if (hit is not null)
        {
            var impact = World.GetSystem<ObjectPool>().Take(hit, contact, ExactAngles.FromEulerDegrees(localRot));
            World.Destroy(impact, EffectDuration(impact));
        }

        SceneObject.Destroy();
    }

    protected override void OnCreate() => _launchSpeed = speed;

    protected override void OnReused() => speed = _launchSpeed;

    protected override void OnFirstFrame()
    {
        curLifeTime = lifeTime;
        if (flash is null)
        {
            return;
        }

        var muzzle = World.GetSystem<ObjectPool>().Take(flash, Transform.Position, Quaternion.Identity);
        muzzle.Transform.LookAt(muzzle.Transform.Position + Transform.Forward);
        World.Destroy(muzzle, EffectDuration(muzzle));
    }

    protected override void OnPhysicsStep()
    {
        float step = World.Clock.DeltaTime;
        curLifeTime -= step;
        if (curLifeTime <= 0f)
        {
            SceneObject.Destroy();
        }

        if (speed != 0f)
        {
            Transform.Position += Transform.Forward * speed * step;
        }
    }

    /// <summary>The main duration of the effect on the copy itself or, failing that, on its first child.</summary>
    private static float EffectDuration(SceneObject effect)
    {
        var own = effect.Get<ParticleEffect>();
        if (own is not null)
        {
            return own.Main.Duration;
        }

        var children = effect.Transform.Children;
        return children.Count > 0 ? children[0].SceneObject.Get<ParticleEffect>()?.Main.Duration ?? 0f : 0f;
    }
}
