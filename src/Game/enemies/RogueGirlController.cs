using System.Collections;
using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tweens;

namespace Tessaro.Ninja;

/// <summary>
/// The rogue: a quick melee mob with two dagger clips picked at random, and a blink strike in which she
/// vanishes, reappears beside the player and strikes all around her, untouchable until the strike.
/// Each frame she stands, chases the player along the track or attacks; every state change goes through
/// <see cref="CurrentState"/>.
/// </summary>
public sealed class RogueGirlController : Behaviour, IDamageable
{
    private const float FirstClipChance = 0.6f;
    private const float BlinkSpread = 0.35f;

    public Animator animator = null!;
    public CapsuleCollider capsuleCollider = null!;
    public RigRenderer skinnedMeshRenderer = null!;
    public SceneObject healthBar = null!;
    public Transform healthBarRemain = null!;
    public ParticleEffect? attack1FX;
    public ParticleEffect? impact1FX;
    public ParticleEffect? attack2FX;
    public ParticleEffect? impact2FX;
    public float moveSpeed = 1f;
    public float attackRange = 1f;
    public float attackDelay = 1f;
    public float attackDamage = 1f;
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
    public ParticleEffect vfxBlink = null!;
    public ParticleEffect vfxBlinkStrike = null!;
    public bool activeSkill1 = true;
    public float skill1DamageRadius = 1f;
    public float skill1Range = 6.5f;
    public float skill1CoolDown = 7f;
    public float skill1CoolDownRemain;
    public Action<IDamageable>? OnDeath;
    public bool invulnerable;

    Action<IDamageable>? IDamageable.OnDeath
    {
        get => OnDeath;
        set => OnDeath = value;
    }

    public State CurrentState
    {
        get => currentState;
        set => ChangeState(value);
    }

    public bool IsInvulnerable => invulnerable;

    public bool IsBoss => false;

    public Vector3 Center => Transform.TransformPoint(capsuleCollider.Center);

    public Quaternion Rotation => Transform.Rotation;

    public Vector3 Position => Transform.Position;

    private float RealClock => World.Clock.RealTime;

    /// <summary>The cross-fade, as a fraction of the clip being left, for a change from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public float CrossFadeTime(State from, State to) => CrossFade.CrossFadeTime(crossFadeConfigs, from, to);

    /// <summary>The blow of one of her dagger clips: combo 1 cuts without stopping the player, combo 2 staggers.</summary>
    public void NormalAttack(int combo)
    {
        if (combo == 1)
        {
            attack1FX?.Play();
        }
        else if (combo == 2)
        {
            attack2FX?.Play();
        }

        var player = NinjaController.instance;
        if (player is null || !StraightAhead.Hits(Transform.Forward, player.Position - Transform.Position, attackRange))
        {
            return;
        }

        var center = player.Center;
        if (combo == 1 && impact1FX is not null)
        {
            PlayTurnedImpact(impact1FX, center);
            player.ReceiveDamage(attackDamage, false, false, 0f, 0f);
        }
        else if (combo == 2 && impact2FX is not null)
        {
            impact2FX.Transform.Position = MeleeMobEffects.ImpactPoint(center, attack2FX);
            impact2FX.Play();
            player.ReceiveDamage(attackDamage, true, false, 0f, 0f);
        }
    }

    /// <summary>She vanishes in a puff and reappears right beside the player, a little way to one side along the track.</summary>
    public void Skill1Blink()
    {
        var player = NinjaController.instance!;
        MeleeMobEffects.EmitBurst(vfxBlink);
        float along = World.Random.Range(-BlinkSpread, BlinkSpread);
        float beside = BodySpacing.Beside(World, Transform, player.Transform);
        var spot = player.Position + new Vector3(0f, 0f, along + (along < 0f ? -beside : beside));

        // Beside a ninja at the screen's edge she reappears on the side still in view, never past the wall.
        Transform.Position = World.GetSystem<CameraSystem>().Main is { } camera ? new ScreenWalls(camera, ScreenWalls.FighterClearance).BackInside(spot) : spot;
        MeleeMobEffects.EmitBurst(vfxBlink);
    }

    /// <summary>The strike after the blink: everything within her radius, whichever way she faces.</summary>
    public void Skill1Hit()
    {
        var player = NinjaController.instance!;
        var center = player.Center;
        invulnerable = false;
        MeleeMobEffects.EmitBurst(vfxBlinkStrike);
        if (Vector3.Distance(Transform.Position, player.Position) > skill1DamageRadius)
        {
            return;
        }

        player.ReceiveDamage(attackDamage, true, false, 0f, 0f);
        if (impact1FX is not null)
        {
            PlayTurnedImpact(impact1FX, center);
            player.ReceiveDamage(attackDamage, false, false, 0f, 0f);
        }
    }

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
                AudioManager.PlaySound(SoundKeys.FemaleDeath, false);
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
                PlayHurtSound();
            }
        }

        HealthBarScale.SetFraction(healthBarRemain, currentHP / maxHP);
    }

    public void HitFlash() => hitFlashCoroutine = HitFlashRoutine.Restart(this, hitFlashCoroutine, Flash());

    public void KnockBack(float distance, float time, Vector3 direction)
    {
        isKnockback = true;
        var end = KnockBackMove.End(Transform.Position, direction, distance, knockBackDistanceResistance);
        knockBackTweener = KnockBackMove.Start(World, Transform, knockBackTweener, end, time, () => isKnockback = false);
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
        PlayHurtSound();
    }

    public void Freeze(float time) => AnimationFreeze.Freeze(World, animator, SceneObject, time);

    public IEnumerator Flash() =>
        HitFlashRoutine.Flash(skinnedMeshRenderer, properties ??= new MaterialPropertyBlock(), hitFlashColor, hitFlashTime, waitForEndOfFrame ??= Wait.EndOfFrame, World.Clock);

    protected override void OnCreate()
    {
        animator.BindEvent(nameof(NormalAttack), e => NormalAttack(e.Int));
        animator.BindEvent(nameof(Skill1Blink), _ => Skill1Blink());
        animator.BindEvent(nameof(Skill1Hit), _ => Skill1Hit());
    }

    protected override void OnFirstFrame()
    {
        nextAttackTime = RealClock + DifficultyTuning.AttackDelay(World, attackDelay);
        waitForEndOfFrame = Wait.EndOfFrame;
        properties = new MaterialPropertyBlock();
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
        float dt = World.Clock.DeltaTime;
        if (skill1CoolDownRemain > 0f)
        {
            skill1CoolDownRemain -= dt;
        }

        if (isKnockback)
        {
            return;
        }

        if (currentState != State.Die)
        {
            Transform.Position = BodySpacing.Settle(World, Transform, dt);
        }

        var info = animator.GetCurrentStateInfo();
        float t = info.NormalizedTime;
        switch (currentState)
        {
            case State.Hit when !(t >= 1f && info.IsName(nameof(State.Hit))):
                return;
            case State.Die:
                if (t >= 1f && info.IsName(nameof(State.Die)))
                {
                    SceneObject.Destroy();
                }

                return;
            case State.Stun:
                if (!StunCountdown.Tick(ref remainingStunTime, dt) || !info.IsName(nameof(State.Stun)))
                {
                    return;
                }

                CurrentState = State.Idle;
                vfxStun.SceneObject.SetActive(false);
                break;
            case State.Attack1 or State.Skill1:
                EndAttackWhenPlayed(info, t);
                return;
        }

        Pursue(dt);
    }

    private void EndAttackWhenPlayed(AnimatorStateInfo info, float t)
    {
        bool played = t >= 0.95f
            && ((currentState == State.Attack1 && info.IsName(nameof(State.Attack1)))
                || (currentState == State.Skill1 && info.IsName(AnimationNames.Skill1End)));
        if (played)
        {
            CurrentState = State.Idle;
        }
    }

    private void Pursue(float dt)
    {
        var player = NinjaController.instance;
        if (player is null)
        {
            return;
        }

        var target = player.Position with { Y = 0f };
        Transform.LookAt(target);
        float distance = Vector3.Distance(Transform.Position, target);
        if (distance <= skill1Range && skill1CoolDownRemain <= 0f && activeSkill1)
        {
            if (RealClock >= nextDetectTime)
            {
                CurrentState = State.Skill1;
                invulnerable = true;
                skill1CoolDownRemain = skill1CoolDown;
            }

            return;
        }

        switch (MeleeMobPursuit.Decide(distance, attackRange, RealClock, ref nextDetectTime, detectionCooldown, nextAttackTime))
        {
            case MeleeMobStep.Run:
                var running = BodySpacing.Run(World, Transform, target, moveSpeed * dt) ? State.Running : State.Idle;
                if (currentState != running)
                {
                    CurrentState = running;
                }

                break;
            case MeleeMobStep.Attack:
                CurrentState = State.Attack1;
                AudioManager.PlaySound(SoundKeys.RogueAttack, false);
                break;
            case MeleeMobStep.Stand when currentState != State.Idle:
                CurrentState = State.Idle;
                break;
        }
    }

    private void ChangeState(State next)
    {
        animator.CrossFade(StateNames.Of(next), CrossFadeTime(currentState, next));
        currentState = next;
        if (next == State.Attack1)
        {
            animator.SetFloat(AnimationNames.AttackType, World.Random.Value <= FirstClipChance ? 0f : 1f);
            nextAttackTime = RealClock + DifficultyTuning.AttackDelay(World, attackDelay);
        }
        else if (next == State.Die)
        {
            vfxStun.SceneObject.SetActive(false);
            capsuleCollider.Enabled = false;
        }
    }

    private void PlayTurnedImpact(ParticleEffect impact, Vector3 playerCenter)
    {
        impact.Transform.Position = MeleeMobEffects.ImpactPoint(playerCenter, attack1FX);
        impact.Main.StartRotationMultiplier = MeleeMobEffects.Yaw(Transform);
        impact.Play();
    }

    private void PlayHurtSound()
    {
        var player = NinjaController.instance;
        if (player is not null && player.isHit)
        {
            AudioManager.PlaySound(SoundKeys.FemaleHurt, false);
            player.isHit = false;
        }
    }
}
