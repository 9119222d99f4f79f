using Veltrane.Engine.Animation;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tweens;

namespace Tessaro.Ninja;

/// <summary>
/// The body every mob shares: the fields <see cref="MeleeMobBody"/> reads and writes, by reference, so each mob
/// keeps its own fields and the steps live once. The hooks let a kind add its own move to the shared steps.
/// </summary>
public interface IMeleeMobBody : IDamageable
{
    MeleeMobKind Kind { get; }

    Animator Animator { get; }

    CapsuleCollider Collider { get; }

    RigRenderer Renderer { get; }

    SceneObject HealthBar { get; }

    Transform HealthBarRemain { get; }

    ref float MoveSpeed { get; }

    ref float AttackRange { get; }

    ref float AttackDelay { get; }

    ref float AttackDamage { get; }

    ref float CurrentHP { get; }

    ref float MaxHP { get; }

    List<AnimationCrossFadeConfig> CrossFadeConfigs { get; }

    /// <summary>The state field itself: writing it changes no animation; <see cref="MeleeMobBody.ChangeState"/> does.</summary>
    ref State StoredState { get; }

    ref float NextAttackTime { get; }

    ref float DetectionCooldown { get; }

    ref float NextDetectTime { get; }

    ref HitFlashRoutine? HitFlashRoutine { get; }

    ColorGradient HitFlashColor { get; }

    ref float HitFlashTime { get; }

    ref Wait? WaitForEndOfFrame { get; }

    ref MaterialPropertyBlock? Properties { get; }

    ref float KnockBackDistanceResistance { get; }

    ref bool IsKnockback { get; }

    ref KnockBackMove? KnockBackMove { get; }

    /// <summary>The slide into view at death, made as the mob is built ahead (<see cref="DeathFall.MadeSlide"/>).</summary>
    ref VectorTween? DeathSlide { get; }

    ref float RemainingStunTime { get; }

    ParticleEffect VfxStun { get; }

    /// <summary>The blow (or the shot) at the hit frame of an attack clip; <paramref name="combo"/> names the clip where a kind has two.</summary>
    void NormalAttack(int combo);

    /// <summary>Runs every frame the game is not paused, before anything else may end the step (knock-back included).</summary>
    void OnUnpausedFrame(float frameTime)
    {
    }

    /// <summary>The kind's own move with the player in sight at <paramref name="distance"/>; true when it took the frame.</summary>
    bool TakesOwnMove(float distance) => false;

    /// <summary>Runs as the mob enters its attack, before the next attack is timed.</summary>
    void OnAttackEntered()
    {
    }

    /// <summary>The attack sound, as the mob starts its attack.</summary>
    void PlayAttackSound() => AudioManager.PlaySound(Kind.AttackSound, false);
}
