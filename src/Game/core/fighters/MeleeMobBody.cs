using System.Collections;
using System.Numerics;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// The steps every mob runs on its own fields: the first frame, the change of state, damage, the hit flash,
/// knock-back, stun and freeze, the frame step (hit, death, stun and attack hold the mob; otherwise it pursues
/// the player) and the straight-ahead blow. A mob calls these from its own members.
/// </summary>
public static class MeleeMobBody
{
    private const float AttackPlayed = 0.95f;

    /// <summary>
    /// As a mob is built ahead, while the map loads: its hit flashes, knock-back moves, fall and property block made
    /// now, so that its first hits and its fall in the fight make no garbage.
    /// </summary>
    public static void MakeAhead<TMob>(TMob mob)
        where TMob : Behaviour, IMeleeMobBody
    {
        (mob.HitFlashRoutine ??= new HitFlashRoutine(mob)).MakeAhead();
        (mob.KnockBackMove ??= MadeKnockBackMove(mob)).MakeAhead();
        mob.DeathSlide ??= DeathFall.MadeSlide(mob.Transform);
        mob.Properties ??= new MaterialPropertyBlock();

        // Read now, so that the mob's class sets up its statics as the map loads rather than at its first blow.
        _ = mob.Kind;
    }

    /// <summary>Before the first frame: the first attack waits one attack delay; a clean property block; full health shown.</summary>
    public static void Start<TMob>(TMob mob)
        where TMob : Behaviour, IMeleeMobBody
    {
        mob.NextAttackTime = mob.World.Clock.RealTime + DifficultyTuning.AttackDelay(mob.World, mob.AttackDelay);
        mob.WaitForEndOfFrame = Wait.EndOfFrame;
        mob.Properties = mob.Properties is { IsEmpty: true } madeAhead ? madeAhead : new MaterialPropertyBlock();
        mob.MaxHP = mob.CurrentHP;
        HealthBarScale.ShowFull(mob.HealthBar, mob.HealthBarRemain);
    }

    /// <summary>Cross-fades to <paramref name="next"/> and stores it; an attack times the next one from now, death hides the stun and the body.</summary>
    public static void ChangeState<TMob>(TMob mob, State next)
        where TMob : Behaviour, IMeleeMobBody
    {
        mob.Animator.CrossFade(StateNames.Of(next), CrossFade.CrossFadeTime(mob.CrossFadeConfigs, mob.StoredState, next));
        mob.StoredState = next;
        if (next == State.Attack1)
        {
            mob.OnAttackEntered();
            mob.NextAttackTime = mob.World.Clock.RealTime + DifficultyTuning.AttackDelay(mob.World, mob.AttackDelay);
        }
        else if (next == State.Die)
        {
            mob.VfxStun.SceneObject.SetActive(false);
            mob.Collider.Enabled = false;
        }
    }

    public static void ReceiveDamage<TMob>(TMob mob, float damage, bool interrupt, bool knockBackOnIdle, float knockBackDistance, float knockBackTime)
        where TMob : Behaviour, IMeleeMobBody
    {
        if (damage <= 0f)
        {
            return;
        }

        mob.CurrentHP -= DifficultyTuning.DamageToEnemy(mob.World, damage);
        if (mob.CurrentHP <= 0f)
        {
            if (mob.StoredState != State.Die)
            {
                ChangeState(mob, State.Die);
                DeathFall.KeepInView(mob.World, mob.Transform, mob.DeathSlide);
                mob.OnDeath?.Invoke(mob);
                AudioManager.PlaySound(mob.Kind.DeathSound, false);
            }

            HealthBarScale.Hide(mob.HealthBar, mob.HealthBarRemain);
            return;
        }

        if (mob.StoredState != State.Die)
        {
            if (mob.StoredState == State.Idle && knockBackOnIdle)
            {
                KnockBack(mob, knockBackDistance, knockBackTime, mob.Transform.Forward);
            }

            if (interrupt)
            {
                ChangeState(mob, State.Hit);
                TakeHurtToken(mob.Kind.HurtSound);
            }
        }

        HealthBarScale.SetFraction(mob.HealthBarRemain, mob.CurrentHP / mob.MaxHP);
    }

    /// <summary>Restarts the hit flash, on the mob's own property block and end-of-frame wait.</summary>
    public static void HitFlash<TMob>(TMob mob)
        where TMob : Behaviour, IMeleeMobBody =>
        (mob.HitFlashRoutine ??= new HitFlashRoutine(mob)).Restart(mob.Renderer, mob.Properties ??= new MaterialPropertyBlock(), mob.HitFlashColor, mob.HitFlashTime, mob.WaitForEndOfFrame ??= Wait.EndOfFrame);

    public static void KnockBack<TMob>(TMob mob, float distance, float time, Vector3 direction)
        where TMob : Behaviour, IMeleeMobBody
    {
        mob.IsKnockback = true;
        var end = KnockBackMove.End(mob.Transform.Position, direction, distance, mob.KnockBackDistanceResistance);
        (mob.KnockBackMove ??= MadeKnockBackMove(mob)).Start(mob.World, end, time);
    }

    /// <summary>Stores the stun time; a living mob shows the stun effect and is stunned.</summary>
    public static void Stun<TMob>(TMob mob, float time)
        where TMob : Behaviour, IMeleeMobBody
    {
        mob.RemainingStunTime = time;
        if (mob.StoredState == State.Die)
        {
            return;
        }

        mob.VfxStun.SceneObject.SetActive(true);
        ChangeState(mob, State.Stun);
        TakeHurtToken(mob.Kind.StunSound);
    }

    public static void Freeze<TMob>(TMob mob, float time)
        where TMob : Behaviour, IMeleeMobBody =>
        AnimationFreeze.Freeze(mob.World, mob.Animator, mob.SceneObject, time);

    /// <summary>One frame of the mob: the pause stops its animation, a knock-back stops it, its state may hold it, else it pursues.</summary>
    public static void Step<TMob>(TMob mob)
        where TMob : Behaviour, IMeleeMobBody
    {
        if (GameSetting.IsPause)
        {
            mob.Animator.Speed = 0f;
            return;
        }

        mob.Animator.Speed = 1f;
        float dt = mob.World.Clock.DeltaTime;
        mob.OnUnpausedFrame(dt);
        if (mob.IsKnockback)
        {
            return;
        }

        if (mob.StoredState != State.Die)
        {
            mob.Transform.Position = BodySpacing.Settle(mob.World, mob.Transform, dt);
        }

        if (PassesOwnState(mob, dt))
        {
            Pursue(mob, dt);
        }
    }

    /// <summary>
    /// The blow straight ahead within reach: the swing effect (when the kind plays it), then, on a hit, the
    /// impact effect on the player and the damage, which does not stop them.
    /// </summary>
    public static void StraightBlow<TMob>(TMob mob, ParticleEffect? swing, ParticleEffect? impact)
        where TMob : Behaviour, IMeleeMobBody
    {
        if (mob.Kind.PlaysSwing)
        {
            swing?.Play();
        }

        var player = NinjaController.instance;
        if (player is null || !StraightAhead.Hits(mob.Transform.Forward, player.Position - mob.Transform.Position, mob.AttackRange))
        {
            return;
        }

        if (impact is not null)
        {
            impact.Transform.Position = MeleeMobEffects.ImpactPoint(player.Center, swing);
            impact.Play();
        }

        player.ReceiveDamage(mob.AttackDamage, false, false, 0f, 0f);
    }

    /// <summary>Hit, death, stun and an attack hold the mob; false when this frame's step ends here.</summary>
    private static bool PassesOwnState<TMob>(TMob mob, float dt)
        where TMob : Behaviour, IMeleeMobBody
    {
        var info = mob.Animator.GetCurrentStateInfo();
        float t = info.NormalizedTime;
        switch (mob.StoredState)
        {
            case State.Hit:
                return t >= 1f && info.IsName(nameof(State.Hit));
            case State.Die:
                if (t >= 1f && info.IsName(nameof(State.Die)))
                {
                    mob.SceneObject.Destroy();
                }

                return false;
            case State.Stun:
                if (!StunCountdown.Tick(ref mob.RemainingStunTime, dt) || !info.IsName(nameof(State.Stun)))
                {
                    return false;
                }

                ChangeState(mob, State.Idle);
                mob.VfxStun.SceneObject.SetActive(false);
                return true;
            case State.Attack1 or State.Skill1:
                bool played = t >= AttackPlayed
                    && ((mob.StoredState == State.Attack1 && info.IsName(nameof(State.Attack1)))
                        || (mob.StoredState == State.Skill1 && info.IsName(AnimationNames.Skill1End)));
                if (played)
                {
                    ChangeState(mob, State.Idle);
                }

                return false;
            default:
                return true;
        }
    }

    /// <summary>Faces the player and holds, runs after them, attacks or stands, as <see cref="MeleeMobPursuit"/> decides.</summary>
    private static void Pursue<TMob>(TMob mob, float dt)
        where TMob : Behaviour, IMeleeMobBody
    {
        var player = NinjaController.instance;
        if (player is null)
        {
            return;
        }

        var target = player.Position with { Y = 0f };
        mob.Transform.LookAt(target);
        float distance = Vector3.Distance(mob.Transform.Position, target);
        if (mob.TakesOwnMove(distance))
        {
            return;
        }

        float realClock = mob.World.Clock.RealTime;
        switch (MeleeMobPursuit.Decide(distance, mob.AttackRange, realClock, ref mob.NextDetectTime, mob.DetectionCooldown, mob.NextAttackTime))
        {
            case MeleeMobStep.Run:
                var running = BodySpacing.Run(mob.World, mob.Transform, target, mob.MoveSpeed * dt) ? State.Running : State.Idle;
                if (mob.StoredState != running)
                {
                    ChangeState(mob, running);
                }

                break;
            case MeleeMobStep.Attack:
                ChangeState(mob, State.Attack1);
                mob.PlayAttackSound();
                break;
            case MeleeMobStep.Stand when mob.StoredState != State.Idle:
                ChangeState(mob, State.Idle);
                break;
        }
    }

    /// <summary>The mob's knock-back, which frees it when it ends; made apart from <see cref="KnockBack"/>, whose every call would otherwise make its callback.</summary>
    private static KnockBackMove MadeKnockBackMove<TMob>(TMob mob)
        where TMob : Behaviour, IMeleeMobBody => new(mob.Transform, () => mob.IsKnockback = false);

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
