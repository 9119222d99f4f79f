using Veltrane.Content.Effects;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters.DarkAssassin;

/// <summary>The dark assassin's effects: the teal arc of its long cut and the cold sparks where it lands.</summary>
public static class DarkAssassinEffects
{
    private static readonly Color SwingTeal = new(0.3f, 1f, 0.9f, 0.95f);
    private static readonly Color CutTeal = new(0.55f, 1f, 0.95f);

    public static ParticleEffect Swing(SceneObject obj) =>
        Particles.Burst(obj, 22, 0.25f, SwingTeal, new(0.18f, 0.35f), new(3f, 6f), new(0.15f, 0.28f)).WithShape(ParticleShapeKind.Cone, 0.3f, 25f);

    public static ParticleEffect Cut(SceneObject obj) =>
        Particles.Burst(obj, 20, 0.35f, CutTeal, new(0.2f, 0.36f), new(2.5f, 5.5f), new(0.2f, 0.35f)).WithShape(ParticleShapeKind.Sphere, 0.2f);
}
