using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Particles;

/// <summary>
/// A behaviour told once per frame and per object when particles hit: on the effect's object with the object hit,
/// and on the object hit with the effect's object. The effect's <see cref="ParticleEffect.GetCollisionEvents"/> gives the hits.
/// </summary>
public interface IParticleCollisionHandler
{
    void OnParticleCollision(SceneObject other);
}
