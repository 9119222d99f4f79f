using Veltrane.Engine.Animation;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Effects;

/// <summary>The warnings an enemy gives before it strikes.</summary>
public static class Telegraphs
{
    private static readonly Color GlintWhite = new(1f, 1f, 0.92f);

    /// <summary>
    /// A small, sharp star of light on the weapon at <paramref name="tip"/>, flashed by the attack clips of
    /// <paramref name="animator"/> at the top of the wind-up.
    /// </summary>
    public static WeaponGlint Glint(SceneObject tip, Animator animator)
    {
        var effect = Particles.Burst(tip, 7, 0.2f, GlintWhite, new(0.2f, 0.34f), new(0.1f, 0.5f), new(0.12f, 0.22f))
            .WithShape(ParticleShapeKind.Sphere, 0.03f);
        return tip.AddBehaviour(new WeaponGlint { Animator = animator, Effect = effect });
    }
}
