using Veltrane.Content.Effects;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Characters.Rogue;

/// <summary>The rogue's effects: pink dagger swings and cuts, the violet puff of her blink and the ring of her blink strike.</summary>
public static class RogueEffects
{
    private static readonly Color SwingPink = new(1f, 0.55f, 0.85f, 0.95f);
    private static readonly Color CutPink = new(1f, 0.4f, 0.7f);
    private static readonly Color BlinkViolet = new(0.6f, 0.3f, 1f, 0.85f);
    private static readonly Color StrikeWhite = new(1f, 0.85f, 1f);

    /// <summary>A short fan of streaks along the dagger's path.</summary>
    public static ParticleEffect Swing(SceneObject obj) =>
        Particles.Burst(obj, 14, 0.2f, SwingPink, new(0.12f, 0.25f), new(3f, 5f), new(0.1f, 0.2f)).WithShape(ParticleShapeKind.Cone, 0.15f, 35f);

    /// <summary>Sparks of a dagger that lands.</summary>
    public static ParticleEffect Cut(SceneObject obj) =>
        Particles.Burst(obj, 14, 0.3f, CutPink, new(0.15f, 0.3f), new(2f, 4.5f), new(0.15f, 0.3f)).WithShape(ParticleShapeKind.Sphere, 0.15f);

    /// <summary>A puff of violet where she vanishes and where she reappears.</summary>
    public static ParticleEffect Blink(SceneObject obj) =>
        Particles.Burst(obj, 26, 0.4f, BlinkViolet, new(0.25f, 0.5f), new(1f, 3f), new(0.25f, 0.45f)).WithShape(ParticleShapeKind.Sphere, 0.45f);

    /// <summary>A flat ring of light bursting out around her: the reach of the strike.</summary>
    public static ParticleEffect BlinkStrike(SceneObject obj) =>
        Particles.Burst(obj, 36, 0.3f, StrikeWhite, new(0.15f, 0.3f), new(5f, 7f), new(0.15f, 0.22f)).WithShape(ParticleShapeKind.Cone, 0.2f, 88f);
}
