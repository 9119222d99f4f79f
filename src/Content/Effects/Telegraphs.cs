using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Effects;

/// <summary>The warnings an enemy gives before it strikes.</summary>
public static class Telegraphs
{
    private static readonly Color GlintWhite = new(1f, 1f, 0.92f);
    private static readonly Material StarWhite = new("glint star", GlintWhite) { Blending = Blending.Additive };

    /// <summary>
    /// A sharp star of light on the weapon at <paramref name="tip"/>, flashed by the attack clips of
    /// <paramref name="animator"/> at the top of the wind-up: a white spot inside a four-pointed star that flares
    /// and shrinks, which reads by its brightness and its shape on any body or ground.
    /// </summary>
    public static WeaponGlint Glint(SceneObject tip, Animator animator)
    {
        var effect = Particles.Burst(tip, 7, 0.2f, GlintWhite, new(0.3f, 0.45f), new(0.1f, 0.4f), new(0.14f, 0.24f))
            .WithShape(ParticleShapeKind.Sphere, 0.03f);
        return tip.AddBehaviour(new WeaponGlint { Animator = animator, Effect = effect, Star = Star(tip) });
    }

    /// <summary>The glint's star: two long points up and down and two shorter ones across, from its centre.</summary>
    private static GlintStar Star(SceneObject tip)
    {
        var star = tip.CreateChild("Glint star");
        foreach (var (roll, length) in (ReadOnlySpan<(float, float)>)[(0f, 0.34f), (90f, 0.24f), (180f, 0.34f), (270f, 0.24f)])
        {
            var point = star.AddBehaviour<ShapeRenderer>();
            point.Primitive = PrimitiveKind.Blade;
            point.Size = new Vector3(0.08f, length, 0.03f);
            point.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f);
            point.LocalOffset = Vector3.Transform(new Vector3(0f, length / 2f, 0f), point.LocalRotation);
            point.Material = StarWhite;
            point.Layer = DrawLayer.Effect;
        }

        star.SetActive(false);
        return tip.AddBehaviour(new GlintStar { Star = star.Transform });
    }
}
