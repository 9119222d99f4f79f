using System.Collections;
using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Mathematics;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tweens;

namespace Tessaro.Ninja;

/// <summary>
/// The archer: runs at the ninja until it is within <see cref="attackRange"/>, then stands and shoots an arrow
/// along its facing every <see cref="attackDelay"/> seconds of real time. It takes blows, knock-back, stun and
/// the hit flash like the melee mobs, and removes itself once its death animation has played.
/// </summary>
public sealed class BowGirl : Behaviour, IDamageable
{
    private const float AttackSoundDelay = 0.25f;
    private const float ArrowRoll = 25f;

    public Animator animator = null!;
    public CapsuleCollider capsuleCollider = null!;
    public RigRenderer skinnedMeshRenderer = null!;
    public SceneObject healthBar = null!;
    public Transform healthBarRemain = null!;
    public float moveSpeed = 1f;
    public float attackRange = 1f;
    public float attackDelay = 1f;
    public float attackDamage = 1f;
    public ParticleEffect? attackFX;
    public float currentHP = 100f;
    public float maxHP;
    public List<AnimationCrossFadeConfig> crossFadeConfigs = [];
    public State currentState = State.Idle;
    public float nextAttackTime;
    public float detectionCooldown = 1f;
    public float nextDetectTime;
    public Routine? hitFlashCoroutine;
    public ColorGradient hitFlashColor = new((0f, Color.White));
    public float hitFlashTime = 0.1f;
    public Wait? waitForEndOfFrame;
    public MaterialPropertyBlock? properties;
    public float knockBackDistanceResistance = 0.5f;
    public bool isKnockback;
    public Tween? knockBackTweener;
    public float remainingStunTime;
    public ParticleEffect vfxStun = null!;
    public ObjectTemplate arrow = null!;
    public Transform ShotPoint = null!;

    public Action<IDamageable>? OnDeath { get; set; }

    public State CurrentState
    {
        get => currentState;
        set => ChangeState(value);
    }

    public bool IsInvulnerable => false;

    public bool IsBoss => false;

    public Vector3 Center => Transform.TransformPoint(capsuleCollider.Center);

    public Quaternion Rotation => Transform.Rotation;

    public Vector3 Position => Transform.Position;

    /// <summary>The archer's yaw in degrees: the y of its local rotation's Euler angles.</summary>
    public float GetRotationY => Transform.LocalEulerAngles.Y;

    private float RealTime => World.Clock.RealTime;

    /// <summary>The cross-fade, as a fraction of the clip being left, for a change from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public float CrossFadeTime(State from, State to) => CrossFade.CrossFadeTime(crossFadeConfigs, from, to);

    public void ReceiveDamage(float damage, bool interrupt, bool knockBackOnIdle, float knockBackDistance, float knockBackTime)
    {
        if (damage <= 0f)
        {
            return;
        }

        currentHP -= DifficultyTuning.DamageToEnemy(World, damage);
        if (currentHP <= 0f)
        {
            if (currentState != State.Die)
            {
                CurrentState = State.Die;
                DeathFall.KeepInView(World, Transform);
                OnDeath?.Invoke(this);
                AudioManager.PlaySound(SoundKeys.ArcherDeath, false);
            }

            HealthBarScale.Hide(healthBar, healthBarRemain);
            return;
        }

        if (currentState != State.Die)
        {
            if (currentState == State.Idle && knockBackOnIdle)
            {
                KnockBack(knockBackDistance, knockBackTime, Transform.Forward);
            }

            if (interrupt)
            {
                CurrentState = State.Hit;
                TakeHurtToken(SoundKeys.ArcherHurt);
            }
        }

        HealthBarScale.SetFraction(healthBarRemain, currentHP / maxHP);
    }

    public void HitFlash() => hitFlashCoroutine = HitFlashRoutine.Restart(this, hitFlashCoroutine, Flash());

    /// <summary>The hit flash routine that <see cref="HitFlash"/> starts.</summary>
    public IEnumerator Flash() =>
        HitFlashRoutine.Flash(skinnedMeshRenderer, properties!, hitFlashColor, hitFlashTime, waitForEndOfFrame!, World.Clock);

    public void KnockBack(float distance, float time, Vector3 direction)
    {
        isKnockback = true;
        var end = KnockBackMove.End(Transform.Position, direction, distance, knockBackDistanceResistance);
        knockBackTweener = KnockBackMove.Start(World, Transform, knockBackTweener, end, time, () => isKnockback = false)
            .SetTarget(SceneObject);
    }

    public void Stun(float time)
    {
        remainingStunTime = time;
        if (currentState == State.Die)
        {
            return;
        }

        vfxStun.SceneObject.SetActive(true);
        CurrentState = State.Stun;
        TakeHurtToken(SoundKeys.MaleHurt);
    }

    public void Freeze(float time) => AnimationFreeze.Freeze(World, animator, SceneObject, time);

    /// <summary>Looses an arrow from the bow along the archer's facing; called at the release frame of the attack clip.</summary>
    public void NormalAttack(int combo)
    {
        if (attackFX is null)
        {
            return;
        }

        var from = ShotPoint.Position;
        attackFX.Transform.Position = from;
        attackFX.Play();
        var shot = World.GetSystem<ObjectPool>().Take(arrow, from, ExactAngles.FromEulerDegrees(new Vector3(0f, GetRotationY, ArrowRoll)), handedOut: true);
        shot.Get<ArrowItem>()!.Damage = attackDamage;
    }

    /// <summary>Plays the attack sound a moment into the draw, whatever happens to the attack meanwhile.</summary>
    public IEnumerator DelaySoundAttack()
    {
        yield return Wait.Seconds(AttackSoundDelay);
        AudioManager.PlaySound(SoundKeys.ArcherAttack, false);
    }

    protected override void OnCreate()
    {
        waitForEndOfFrame = Wait.EndOfFrame;
        properties = new MaterialPropertyBlock();
        animator.BindEvent(nameof(NormalAttack), e => NormalAttack(e.Int));
    }

    protected override void OnFirstFrame()
    {
        nextAttackTime = RealTime + DifficultyTuning.AttackDelay(World, attackDelay);
        maxHP = currentHP;
        HealthBarScale.ShowFull(healthBar, healthBarRemain);
    }

    protected override void OnFrame()
    {
        if (GameSetting.IsPause)
        {
            animator.Speed = 0f;
            return;
        }

        animator.Speed = 1f;
        if (isKnockback)
        {
            return;
        }

        if (currentState != State.Die)
        {
            Transform.Position = BodySpacing.Settle(World, Transform, World.Clock.DeltaTime);
        }

        var info = animator.GetCurrentStateInfo();
        if (!PassesOwnStates(info, info.NormalizedTime))
        {
            return;
        }

        var player = NinjaController.instance;
        if (player is null)
        {
            return;
        }

        var target = player.Position with { Y = 0f };
        Transform.LookAt(target);
        if (Vector3.Distance(Transform.Position, target) > attackRange)
        {
            RunToward(target);
            return;
        }

        if (RealTime >= nextDetectTime)
        {
            nextDetectTime = RealTime + detectionCooldown;
        }

        if (RealTime >= nextAttackTime)
        {
            CurrentState = State.Attack1;
            StartRoutine(DelaySoundAttack());
        }
        else if (currentState != State.Idle)
        {
            CurrentState = State.Idle;
        }
    }

    /// <summary>Hit, death, stun and the attack hold the archer; false when this frame's step ends here.</summary>
    private bool PassesOwnStates(AnimatorStateInfo info, float t)
    {
        switch (currentState)
        {
            case State.Hit:
                return t >= 1f && info.IsName(nameof(State.Hit));
            case State.Die:
                if (t >= 1f && info.IsName(nameof(State.Die)))
                {
                    SceneObject.Destroy();
                }

                return false;
            case State.Stun:
                if (!StunCountdown.Tick(ref remainingStunTime, World.Clock.DeltaTime) || !info.IsName(nameof(State.Stun)))
                {
                    return false;
                }

                CurrentState = State.Idle;
                vfxStun.SceneObject.SetActive(false);
                return true;
            case State.Attack1:
                if (t >= 0.95f && info.IsName(nameof(State.Attack1)))
                {
                    CurrentState = State.Idle;
                }

                return false;
            default:
                return true;
        }
    }

    /// <summary>Out of reach: after the engagement hold, runs along the straight line to <paramref name="target"/>, or waits behind a body in its way.</summary>
    private void RunToward(Vector3 target)
    {
        if (RealTime < nextDetectTime)
        {
            return;
        }

        var running = BodySpacing.Run(World, Transform, target, moveSpeed * World.Clock.DeltaTime) ? State.Running : State.Idle;
        if (currentState != running)
        {
            CurrentState = running;
        }
    }

    private void ChangeState(State next)
    {
        animator.CrossFade(StateNames.Of(next), CrossFadeTime(currentState, next));
        currentState = next;
        if (next == State.Attack1)
        {
            nextAttackTime = RealTime + DifficultyTuning.AttackDelay(World, attackDelay);
        }
        else if (next == State.Die)
        {
            vfxStun.SceneObject.SetActive(false);
            capsuleCollider.Enabled = false;
        }
    }

    /// <summary>Plays <paramref name="sound"/> when the ninja's last blow left its hurt-sound token, and takes the token.</summary>
    private static void TakeHurtToken(string sound)
    {
        var player = NinjaController.instance;
        if (player is not null && player.isHit)
        {
            AudioManager.PlaySound(sound, false);
            player.isHit = false;
        }
    }
}
