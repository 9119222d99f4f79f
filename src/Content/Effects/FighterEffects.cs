using Veltrane.Engine.Particles;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Effects;

/// <summary>Effects every fighter carries: the stun stars over the head, and the sparks of a landed hit.</summary>
public static class FighterEffects
{
    private static readonly Color StarYellow = new(1f, 0.95f, 0.3f);
    private static readonly Color Spark = new(1f, 0.85f, 0.35f);

    /// <summary>Stars circling over a stunned fighter's head, looping while its object is shown.</summary>
    public static ParticleEffect StunStars(SceneObject obj) =>
        Particles.Stream(obj, 8f, 1f, loop: true, StarYellow, new(0.12f, 0.2f), new(0.2f, 0.5f), new(0.6f, 0.9f))
            .WithShape(ParticleShapeKind.Sphere, 0.35f);

    /// <summary>A burst of sparks where a blow lands.</summary>
    public static ParticleEffect HitSparks(SceneObject obj) =>
        Particles.Burst(obj, 16, 0.4f, Spark, new(0.2f, 0.4f), new(2f, 5f), new(0.2f, 0.35f)).WithShape(ParticleShapeKind.Sphere, 0.2f);
}
