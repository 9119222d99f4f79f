/*
 * Runs a melee enemy as a small state machine, advanced once per frame. OnFrame reads the playing
 * clip's name and progress to tell whether the current state is over, and once the enemy is free
 * to act it hands over to Pursue, which turns to the player and picks running, attacking or
 * standing. An attack deals its damage later, in NormalAttack, raised by an event of the clip.
 * ReceiveDamage and Stun can break in between frames; they too go through ChangeState, which keeps
 * the clip, currentState and nextAttackTime in step.
 */
using System.Collections;
using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tweens;

namespace Tessaro.Ninja;

/// <summary>
/// The dark assassin: a tall melee mob with one long blade. Each frame it stands, chases the player along the
/// track or attacks; every state change goes through <see cref="CurrentState"/>.
/// </summary>
public sealed class DarkAssassinController : Behaviour, IDamageable
{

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
    public ParticleEffect? impactFX;
    public float currentHP = 100f;
    public float maxHP;
    public List<AnimationCrossFadeConfig> crossFadeConfigs = [];
    public State currentState = State.Idle;
    /// <summary>
    /// A moment on the real-time clock, not a countdown, so frames on which OnFrame returns early
    /// do not put the next attack off.
    /// </summary>
    public float nextAttackTime;
    public float detectionCooldown = 1f;
    public float nextDetectTime;
    public Routine? hitFlashCoroutine;
    public ColorGradient hitFlashColor = new((0f, Color.White));
    public float hitFlashTime = 0.1f;
    public Wait? waitForEndOfFrame;
    public MaterialPropertyBlock? properties;
    public float knockBackDistanceResistance = 0.5f;
    /// <summary>
    /// Set by KnockBack and cleared by the tween's end callback; while it is true OnFrame neither
    /// moves the body nor advances the state.
    /// </summary>
    public bool isKnockback;
    public Tween? knockBackTweener;
    public float remainingStunTime;
    public ParticleEffect vfxStun = null!;
    public Action<IDamageable>? OnDeath;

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

    public bool IsInvulnerable => false;

    public bool IsBoss => false;

    public Vector3 Center => Transform.TransformPoint(capsuleCollider.Center);

    public Quaternion Rotation => Transform.Rotation;

    public Vector3 Position => Transform.Position;

    private float RealClock => World.Clock.RealTime;

    /// <summary>The cross-fade, as a fraction of the clip being left, for a change from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public float CrossFadeTime(State from, State to) => CrossFade.CrossFadeTime(crossFadeConfigs, from, to);

    /// <summary>The blade's blow: it lands on a player straight ahead within reach, without stopping them.</summary>
    public void NormalAttack(int combo)
    {
        // The swing shows whether or not it lands, so it plays before the reach test.
        attackFX?.Play();
        var player = NinjaController.instance;
        if (player is null || !StraightAhead.Hits(Transform.Forward, player.Position - Transform.Position, attackRange))
        {
            return;
        }

        if (impactFX is not null)
        {
            impactFX.Transform.Position = MeleeMobEffects.ImpactPoint(player.Center, attackFX);
            impactFX.Play();
        }

        player.ReceiveDamage(attackDamage, false, false, 0f, 0f);
    }

    public void ReceiveDamage(float damage, bool interrupt, bool knockBackOnIdle, float knockBackDistance, float knockBackTime)
    {
        // Zero or negative damage changes nothing, so this method cannot be used to heal.
        if (damage <= 0f)
        {
            return;
        }

        currentHP -= DifficultyTuning.DamageToEnemy(World, damage);
        if (currentHP <= 0f)
        {
            // Later blows on a dying enemy still lower currentHP, but this test keeps the death
            // clip, OnDeath and the sound to a single run.
            if (currentState != State.Die)
            {
                CurrentState = State.Die;
                DeathFall.KeepInView(World, Transform);
                OnDeath?.Invoke(this);
                AudioManager.PlaySound(SoundKeys.MaleDeath, false);
            }

            HealthBarScale.Hide(healthBar, healthBarRemain);
            return;
        }

        if (currentState != State.Die)
        {
            // The idle test has to come before the interrupt below, which would already have
            // changed the state to Hit.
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

        // Reached only with health left; for example 75 of 100 gives a fraction of 0.75.
        HealthBarScale.SetFraction(healthBarRemain, currentHP / maxHP);
    }

    public void HitFlash() => hitFlashCoroutine = HitFlashRoutine.Restart(this, hitFlashCoroutine, Flash());

    /// <summary>
    /// The previous tween is handed to Start along with the new end point, and isKnockback goes up
    /// first so that the next frame already leaves the position to the tween.
    /// </summary>
    public void KnockBack(float distance, float time, Vector3 direction)
    {
        isKnockback = true;
        var end = KnockBackMove.End(Transform.Position, direction, distance, knockBackDistanceResistance);
        knockBackTweener = KnockBackMove.Start(World, Transform, knockBackTweener, end, time, () => isKnockback = false);
    }

    public void Stun(float time)
    {
        // A new stun replaces the time left instead of adding to it: 2 seconds after a stun with 3
        // left leaves 2.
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

    /// <summary>
    /// The property block and the wait are made on first need if a flash comes before the first
    /// frame, then used again by later flashes.
    /// </summary>
    public IEnumerator Flash() =>
        HitFlashRoutine.Flash(skinnedMeshRenderer, properties ??= new MaterialPropertyBlock(), hitFlashColor, hitFlashTime, waitForEndOfFrame ??= Wait.EndOfFrame, World.Clock);

    protected override void OnCreate()
    {
        // The clip event is matched by this method's own name, so renaming the method also changes
        // the event name it listens for.
        animator.BindEvent(nameof(NormalAttack), e => NormalAttack(e.Int));
    }

    protected override void OnFirstFrame()
    {
        // A full delay must pass from the first frame before the first attack is allowed.
        nextAttackTime = RealClock + DifficultyTuning.AttackDelay(World, attackDelay);
        waitForEndOfFrame = Wait.EndOfFrame;
        properties = new MaterialPropertyBlock();
        // The starting health becomes the maximum, overwriting any maxHP set earlier; the health
        // bar's fraction depends on it.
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
        // Comes after the speed is restored, so the clip keeps playing during a push, while the
        // stun countdown and the removal after death wait for the push to end.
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
            // A finished hit matches no case and goes on to Pursue, which replaces the Hit state.
            // The name is tested along with the time so that the progress of another clip, still
            // reported during a cross-fade, is not taken for the end of this one.
            case State.Hit when !(t >= 1f && info.IsName(nameof(State.Hit))):
                return;
            case State.Die:
                if (t >= 1f && info.IsName(nameof(State.Die)))
                {
                    SceneObject.Destroy();
                }

                return;
            case State.Stun:
                // Tick stands first so that time is counted even while the stun clip is still
                // fading in; the stun ends only when the time is up and that clip is the current
                // one.
                if (!StunCountdown.Tick(ref remainingStunTime, dt) || !info.IsName(nameof(State.Stun)))
                {
                    return;
                }

                CurrentState = State.Idle;
                vfxStun.SceneObject.SetActive(false);
                // Leaves the switch instead of returning, so the enemy can already chase or attack
                // on the frame its stun ends.
                break;
            case State.Attack1:
                // Ends slightly before the clip does, at 95 percent, and returns, so the next
                // decision falls on the following frame.
                if (t >= 0.95f && info.IsName(nameof(State.Attack1)))
                {
                    CurrentState = State.Idle;
                }

                return;
        }

        Pursue(dt);
    }

    private void Pursue(float dt)
    {
        var player = NinjaController.instance;
        if (player is null)
        {
            return;
        }

        // The player's height is dropped so that a jump neither tilts the enemy upwards nor
        // lengthens the measured distance.
        var target = player.Position with { Y = 0f };
        Transform.LookAt(target);
        float distance = Vector3.Distance(Transform.Position, target);
        // nextDetectTime goes in by reference, so the decision can move it on; the attack time is
        // only read here and is set in ChangeState.
        switch (MeleeMobPursuit.Decide(distance, attackRange, RealClock, ref nextDetectTime, detectionCooldown, nextAttackTime))
        {
            case MeleeMobStep.Run:
                var running = BodySpacing.Run(World, Transform, target, moveSpeed * dt) ? State.Running : State.Idle;
                // Setting CurrentState starts a cross-fade even when the state is unchanged, so
                // without this test the clip would be restarted on each frame of a run.
                if (currentState != running)
                {
                    CurrentState = running;
                }

                break;
            case MeleeMobStep.Attack:
                CurrentState = State.Attack1;
                AudioManager.PlaySound(SoundKeys.AssassinAttack, false);
                break;
            case MeleeMobStep.Stand when currentState != State.Idle:
                CurrentState = State.Idle;
                break;
        }
    }

    private void ChangeState(State next)
    {
        // The fade must be looked up before currentState is overwritten, because it depends on the
        // state being left.
        animator.CrossFade(StateNames.Of(next), CrossFadeTime(currentState, next));
        currentState = next;
        if (next == State.Attack1)
        {
            // The delay counts from the start of an attack, not from its end, so the clip's own
            // length is part of it.
            nextAttackTime = RealClock + DifficultyTuning.AttackDelay(World, attackDelay);
        }
        else if (next == State.Die)
        {
            vfxStun.SceneObject.SetActive(false);
            // A dying body gives up its collider at once, though the object stays until the death
            // clip has played.
            capsuleCollider.Enabled = false;
        }
    }

    private void PlayHurtSound()
    {
        var player = NinjaController.instance;
        // The player's isHit flag is used up here, so several hurts for one raised flag give one
        // sound.
        if (player is not null && player.isHit)
        {
            AudioManager.PlaySound(SoundKeys.MaleHurt, false);
            player.isHit = false;
        }
    }
}
