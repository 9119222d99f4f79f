using Veltrane.Engine.Animation;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Effects;

/// <summary>
/// A flash of light on an enemy's weapon at the top of its wind-up, the telegraph of the blow to come. The
/// attack clips fire it with a "Glint" event; the glint rides on the weapon, where its effect sits.
/// </summary>
public sealed class WeaponGlint : Behaviour
{
    private Action<AnimationEvent>? _onGlint;

    public Animator Animator { get; set; } = null!;

    public ParticleEffect Effect { get; set; } = null!;

    public GlintStar Star { get; set; } = null!;

    public void Glint()
    {
        Effect.Play();
        Star.Flash();
    }

    /// <summary>On an enemy built ahead as the map loads, the glint's clip event is bound then.</summary>
    protected override void OnBuiltAhead() => BindGlint();

    protected override void OnCreate() => BindGlint();

    private void BindGlint() => Animator.BindEvent(nameof(Glint), _onGlint ??= _ => Glint());
}
