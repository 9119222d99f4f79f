/*
 * Keeps hit points, a state and a few countdowns that attacks set from outside and the frame
 * update runs down. Calls such as ReceiveDamage and Stun change the state at once, but the visible
 * tint and tilt follow only when OnFrame runs. There the state is advanced before the look is
 * drawn from it, so a post that has just recovered is not shown in its old pose. A fallen post
 * leaves the Die state only through its own timer.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tweens;

namespace Veltrane.Content.Training;

/// <summary>
/// A straw training post that takes every blow the way a fighter does (hit points, hit reaction, knock-back,
/// stun, flash), so the ninja's attacks can be seen and checked on the practice ground. It stands up again
/// a moment after it falls. It never appears in a real map.
/// </summary>
public sealed class TrainingDummy : Behaviour, IDamageable
{
    private const float HitReactionSeconds = 0.35f;
    private const float FlashSeconds = 0.12f;
    private const float StandUpSeconds = 2f;

    private readonly MaterialPropertyBlock _flash = new();
    /// <summary>
    /// Made at the first push and started again for later ones.
    /// </summary>
    private KnockBackMove? _knockBack;
    private float _hitReactionLeft;
    private float _flashLeft;
    private float _deadFor;
    private float _remainingStunTime;
    /// <summary>
    /// Counted in unscaled seconds, while the other timers here run on the time step that a freeze
    /// sets to zero.
    /// </summary>
    private float _frozenFor;

    public float MaxHp { get; set; } = 60f;

    public float Hp { get; private set; }

    /// <summary>
    /// Only reported, through IsInvulnerable: ReceiveDamage does not consult it, so the caller has
    /// to check before striking.
    /// </summary>
    public bool Invulnerable { get; set; }

    public bool ActsAsBoss { get; set; }

    public float KnockBackResistance { get; set; }

    public State CurrentState { get; private set; } = State.Idle;

    public float RemainingStunTime => _remainingStunTime;

    public int DeathCount { get; private set; }

    public float LastDamage { get; private set; }

    public CapsuleCollider? Body { get; set; }

    public RigRenderer? Renderer { get; set; }

    public bool IsInvulnerable => Invulnerable;

    public bool IsBoss => ActsAsBoss;

    public Vector3 Center => Body is null ? Transform.Position : Transform.TransformPoint(Body.Center);

    public Quaternion Rotation => Transform.Rotation;

    public Vector3 Position => Transform.Position;

    public Action<IDamageable>? OnDeath { get; set; }

    public void ReceiveDamage(float damage, bool interrupt, bool knockBackOnIdle, float knockBackDistance, float knockBackTime)
    {
        // Zero or negative damage leaves everything as it was, LastDamage included, so a blow can
        // never heal.
        if (damage <= 0f)
        {
            return;
        }

        LastDamage = damage;
        Hp -= damage;
        if (Hp <= 0f)
        {
            // Blows on a fallen post still lower Hp, but they neither count another death nor
            // restart the stand-up timer.
            if (CurrentState != State.Die)
            {
                CurrentState = State.Die;
                _deadFor = 0f;
                DeathCount++;
                OnDeath?.Invoke(this);
            }

            // A fatal blow ends here, without a push or a hit reaction.
            return;
        }

        // Has to come before the interrupt below, which would turn Idle into Hit and so suppress
        // the push.
        if (knockBackOnIdle && CurrentState == State.Idle)
        {
            KnockBack(knockBackDistance, knockBackTime, Transform.Forward);
        }

        // A blow does not cut a stun short; a post already in Hit starts its reaction time afresh.
        if (interrupt && CurrentState != State.Stun)
        {
            CurrentState = State.Hit;
            _hitReactionLeft = HitReactionSeconds;
        }
    }

    public void HitFlash() => _flashLeft = FlashSeconds;

    public void KnockBack(float distance, float time, Vector3 direction)
    {
        var end = KnockBackMove.End(Transform.Position, direction, distance, KnockBackResistance);
        (_knockBack ??= new KnockBackMove(Transform, static () => { })).Start(World, end, time);
    }

    public void Stun(float time)
    {
        // The newest stun replaces the time left even when it is shorter: with 3 s left, a call
        // with 1 leaves 1.
        _remainingStunTime = time;
        if (CurrentState != State.Die)
        {
            CurrentState = State.Stun;
        }
    }

    /// <summary>A hit-stop: for <paramref name="time"/> unscaled seconds the post's reaction and flash stand still where they are.</summary>
    public void Freeze(float time) => _frozenFor = Math.Max(_frozenFor, time);

    /// <summary>
    /// MaxHp must be set by now; a later change reaches Hp only when the post next stands up.
    /// </summary>
    protected override void OnCreate() => Hp = MaxHp;

    protected override void OnFrame()
    {
        // Read before the countdown, so the frame that uses up the freeze is still frozen: 0.05 s
        // at 0.02 s a frame holds three frames.
        bool frozen = _frozenFor > 0f;
        // Unscaled time lets the freeze run out even while the game clock is slowed or stopped.
        _frozenFor = Math.Max(0f, _frozenFor - World.Clock.UnscaledDeltaTime);
        float dt = frozen ? 0f : World.Clock.DeltaTime;
        UpdateState(dt);
        UpdateLook(dt);
    }

    private void UpdateState(float dt)
    {
        switch (CurrentState)
        {
            case State.Hit:
                _hitReactionLeft -= dt;
                if (_hitReactionLeft <= 0f)
                {
                    CurrentState = State.Idle;
                }

                break;
            case State.Stun:
                if (StunCountdown.Tick(ref _remainingStunTime, dt))
                {
                    CurrentState = State.Idle;
                }

                break;
            case State.Die:
                _deadFor += dt;
                if (_deadFor >= StandUpSeconds)
                {
                    // Hp is refilled together with the return to Idle; left at or below zero, it
                    // would make the next blow fatal again.
                    Hp = MaxHp;
                    CurrentState = State.Idle;
                }

                break;
        }
    }

    private void UpdateLook(float dt)
    {
        if (Renderer is null)
        {
            return;
        }

        _flashLeft = Math.Max(0f, _flashLeft - dt);
        // The hit flash wins over the stun tint, so blows on a stunned post still show.
        var tint = _flashLeft > 0f ? new Color(1f, 0.35f, 0.35f)
            : CurrentState == State.Stun ? new Color(0.75f, 0.75f, 1f)
            : Color.White;
        _flash.SetColor(ShaderProperties.Color, tint);
        _flash.SetFloat(ShaderProperties.Cutoff, CurrentState == State.Die ? 0.6f : 0f);
        Renderer.SetPropertyBlock(_flash);

        // The hit tilt fades in step with its timer: -20 degrees at the start, -10 with 0.175 s
        // left, then 0. A fallen post drops to -80 at once.
        float lean = CurrentState switch
        {
            State.Hit => -20f * (_hitReactionLeft / HitReactionSeconds),
            State.Die => -80f,
            _ => 0f,
        };
        Renderer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean * MathF.PI / 180f);
    }
}
