using Veltrane.Engine.Particles;
using Veltrane.Engine.Scene;

/// <summary>
/// Gives a particle effect (the kunai rain) its hits: at every particle collision it spawns the hit effects
/// at the contact and reports the touched object to <see cref="OnHit"/>, once per contact and hit effect.
/// </summary>
public sealed class SkillOnCollisionHit : Behaviour, IParticleCollisionHandler
{
    public ObjectTemplate[] EffectsOnCollision = [];
    public float DestroyTimeDelay = 5f;
    public bool UseWorldSpacePosition;
    public bool UseFirePointRotation;
    public ParticleEffect? ps;
    /// <summary>This frame's hits on one object, with room made as the effect is built for a busy frame's.</summary>
    public readonly List<ParticleCollisionEvent> collisionEvents = new(32);

    public Action<SceneObject>? OnHit { get; set; }

    public Action? OnBeforeDestroy { get; set; }

    public void OnParticleCollision(SceneObject other)
    {
        int count = ps!.GetCollisionEvents(other, collisionEvents);
        for (int i = 0; i < count; i++)
        {
            var contact = collisionEvents[i];
            foreach (var template in EffectsOnCollision)
            {
                var effect = World.GetSystem<ObjectPool>().Take(template, contact.Intersection, System.Numerics.Quaternion.Identity);
                effect.Transform.LookAt(UseFirePointRotation ? Transform.Position : contact.Intersection + contact.Normal);
                if (!UseWorldSpacePosition)
                {
                    effect.Transform.SetParent(Transform);
                }

                OnHit?.Invoke(other);
                World.Destroy(effect, DestroyTimeDelay);
            }
        }
    }

    protected override void OnCreate() => ps = SceneObject.Get<ParticleEffect>();

    protected override void OnDestroyed() => OnBeforeDestroy?.Invoke();
}
