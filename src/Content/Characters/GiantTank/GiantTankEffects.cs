using Veltrane.Content.Effects;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters.GiantTank;

/// <summary>The giant tank's effects: the height mark of its blow and the dust and sparks of a fist that lands.</summary>
public static class GiantTankEffects
{
    private static readonly Color Dust = new(0.6f, 0.45f, 0.3f, 0.9f);
    private static readonly Color Spark = new(1f, 0.7f, 0.3f);

    /// <summary>Dust kicked up where the fists come down; it also sets the height of the impact.</summary>
    public static ParticleEffect Slam(SceneObject obj) =>
        Particles.Burst(obj, 24, 0.5f, Dust, new(0.3f, 0.6f), new(1.5f, 3.5f), new(0.35f, 0.6f)).WithShape(ParticleShapeKind.Cone, 0.4f, 80f);

    /// <summary>A heavy burst of sparks and dust on the player.</summary>
    public static ParticleEffect Impact(SceneObject obj) =>
        Particles.Burst(obj, 30, 0.45f, Spark, new(0.3f, 0.55f), new(3f, 7f), new(0.25f, 0.45f)).WithShape(ParticleShapeKind.Sphere, 0.35f);
}
