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
/// The giant demon, the boss: chases the ninja along the track and, each time its attack cadence allows,
/// strikes or uses the first of its three skills that is unlocked by its health and cooled down (the leap, the
/// ground blast, the volley of energy balls). Its health shows on the HUD's boss bar; it dies in a slow-motion
/// dissolve. Every state change goes through <see cref="CurrentState"/>; the skills are in the attacks file,
/// how the boss is hurt in the damage file.
/// </summary>
public sealed partial class GiantDemonController : Behaviour, IDamageable, IBuildsPooledCopiesAhead
{
    public Animator animator = null!;
    public CapsuleCollider capsuleCollider = null!;
    public ImpulseSource impulseSource = null!;
    public RigRenderer skinnedMeshRenderer = null!;
    public ParticleEffect? attack1FX;
    public ParticleEffect? impact1FX;
    public ParticleEffect? attack2FX;
    public ParticleEffect? attack4FX;
    public ParticleEffect? attack4FX_end;
    public ObjectTemplate vfxBallEnergy = null!;
    public ParticleEffect handJobSkill2 = null!;
    public ParticleEffect auraSkill2 = null!;
    public ParticleEffect auraSkill3 = null!;
    public Transform lHand = null!;
    public Transform rHand = null!;
    public float moveSpeed = 1f;
    public float attackRange = 1f;
    public float attackDamage = 1f;
    public float skill1JumpOffset = 1.75f;
    public float skill1RangeCast = 10f;
    public float skill1DamageRadius = 4f;
    public float stepShakeStrength = 1f;
    public float skill2DelayTime = 3f;
    public int skill2NumberBall = 10;
    public float skill1ShakeStrength = 1f;
    public float skill2ShakeStrength = 1.5f;
    public float skill3ShakeStrength = 2f;
    public float skill3Range = 7f;
    public float[] skillDamage = [2f, 3f, 1f];
    public Vector2 attack1ThreshHold = new(0.7f, 1f);
    public float attack1CoolDown = 3f;
    public Vector2 attack2ThreshHold = new(0.5f, 0.7f);
    public float attack2CoolDown = 10f;
    public Vector2 attack3ThreshHold = new(0.2f, 0.5f);
    public float attack3CoolDown = 12f;
    public Vector2 attack4ThreshHold = new(0f, 0.2f);
    public float attack4CoolDown = 18f;
    public float currentHP = 100f;
    public float maxHP = 100f;
    public List<AnimationCrossFadeConfig> crossFadeConfigs = [];
    public State currentState = State.Idle;
    public float nextAttackTime;
    public float detectionCooldown = 1f;
    public float nextDetectTime;
    public float remainingAttack2Cooldown;
    public float remainingAttack3Cooldown;
    public float remainingAttack4Cooldown;
    public HitFlashRoutine? hitFlashRoutine;
    public ColorGradient hitFlashColor = new((0f, Color.White));
    public float hitFlashTime = 0.1f;
    public Wait? waitForEndOfFrame;
    public MaterialPropertyBlock? properties;
    public Routine? knockBackCoroutine;
    public float knockBackDistanceResistance = 0.5f;
    public float knockBackDistance = 1f;
    public float knockBackTime = 0.2f;
    public bool isKnockback;
    public KnockBackMove? knockBackMove;

    private Action<AnimationEvent>? _onNormalAttack;
    private Action<AnimationEvent>? _onStep;
    private Action<AnimationEvent>? _onSkill2;
    private Action<AnimationEvent>? _onSkill3;
    public float deathDesireTimescale = 0.25f;
    public float deathTimescaleChangeDuration = 1f;
    public float deathDissolveDuration = 1f;
    public Sequence? deathSequence;
    public float remainingStunTime;
    public ParticleEffect vfxStun = null!;
    public float stunTime = 1f;
    public List<GiantDemonBallEnergySkill>? listBall;

    private const float AttackEndTime = 0.95f;

    private readonly VectorTween _leap;

    /// <summary>The balls of the volley out now; <see cref="listBall"/> shows it from the first volley on.</summary>
    private readonly List<GiantDemonBallEnergySkill> _volley = [];
    private readonly CallbackTween _volleyEnd;
    private bool _volleyBuilt;

    /// <summary>The leap's move and the volley's end are made with the boss, as it is built ahead, and run again at each use.</summary>
    public GiantDemonController()
    {
        _leap = new VectorTween(() => Transform.Position, position => Transform.Position = position, Vector3.Zero, 0f);
        _volleyEnd = new CallbackTween(0f);
        _volleyEnd.OnComplete(EndVolley).SetIgnoreTimeScale(true);
    }

    public Action<IDamageable>? OnDeath { get; set; }

    public State CurrentState
    {
        get => currentState;
        set => ChangeState(value);
    }

    public bool IsInvulnerable => false;

    public bool IsBoss => true;

    public Vector3 Center => Transform.TransformPoint(capsuleCollider.Center);

    public Quaternion Rotation => Transform.Rotation;

    public Vector3 Position => Transform.Position;

    private float RealClock => World.Clock.RealTime;

    /// <summary>The cross-fade, as a fraction of the clip being left, for a change from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public float CrossFadeTime(State from, State to) => CrossFade.CrossFadeTime(crossFadeConfigs, from, to);

    /// <summary>The health gates and cool-downs of a fresh boss design, for tuning by hand.</summary>
    public void ResetDefault()
    {
        attack1ThreshHold = new Vector2(0.7f, 1f);
        attack1CoolDown = 3f;
        attack2ThreshHold = new Vector2(0.5f, 0.7f);
        attack2CoolDown = 10f;
        attack3ThreshHold = new Vector2(0.3f, 0.5f);
        attack3CoolDown = 15f;
        attack4ThreshHold = new Vector2(0f, 0.3f);
        attack4CoolDown = 18f;
    }

    /// <summary>Built ahead with its wave, the boss binds its animation events and makes its hit flash and knock-back now.</summary>
    protected override void OnBuiltAhead()
    {
        BindEvents();
        (hitFlashRoutine ??= new HitFlashRoutine(this)).MakeAhead();
        (knockBackMove ??= MadeKnockBackMove()).MakeAhead();
    }

    /// <summary>A boss not built ahead with its wave (the practice ground's) builds its volley as it is made.</summary>
    protected override void OnCreate()
    {
        BindEvents();
        if (!_volleyBuilt)
        {
            BuildPooledCopiesAhead(World.GetSystem<ObjectPool>());
        }
    }

    private void BindEvents()
    {
        animator.BindEvent(nameof(NormalAttack), _onNormalAttack ??= e => NormalAttack(e.Int));
        animator.BindEvent(nameof(Step), _onStep ??= _ => Step());
        animator.BindEvent(nameof(Skill2), _onSkill2 ??= _ => Skill2());
        animator.BindEvent(nameof(Skill3), _onSkill3 ??= e => Skill3(e.Int));
    }

    protected override void OnFirstFrame()
    {
        maxHP = currentHP;
        nextAttackTime = RealClock + DifficultyTuning.AttackDelay(World, attack1CoolDown);
        waitForEndOfFrame = Wait.EndOfFrame;
        properties = new MaterialPropertyBlock();
        UIBossHealthBar.instance?.SceneObject.SetActive(true);
        AudioManager.PlayMusic(SoundKeys.BossBattleMusic, true);
        if (NinjaController.instance is { } player)
        {
            player.IsBossAttack = true;
        }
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

        float dt = World.Clock.DeltaTime;
        CountDown(ref remainingAttack2Cooldown, dt);
        CountDown(ref remainingAttack3Cooldown, dt);
        CountDown(ref remainingAttack4Cooldown, dt);
        if (currentState is not (State.Die or State.Attack2))
        {
            Transform.Position = BodySpacing.Settle(World, Transform, dt);
        }

        var info = animator.GetCurrentStateInfo();
        if (ResumeAfterLateVolleyEnd(info))
        {
            return;
        }

        if (HoldsInPlace(info, dt))
        {
            return;
        }

        Chase(dt);
    }

    private static void CountDown(ref float remaining, float dt)
    {
        if (remaining > 0f)
        {
            remaining -= dt;
        }
    }

    private void ChangeState(State next)
    {
        animator.CrossFade(StateNames.Of(next), CrossFadeTime(currentState, next));
        currentState = next;
        if (next is State.Attack1 or State.Attack2 or State.Attack3 or State.Attack4)
        {
            nextAttackTime = RealClock + DifficultyTuning.AttackDelay(World, attack1CoolDown);
        }
        else if (next == State.Die)
        {
            vfxStun.SceneObject.SetActive(false);
            capsuleCollider.Enabled = false;
        }
    }

    /// <summary>
    /// The volley's end plays on schedule whatever the boss is doing by then, so once it has played out while the
    /// boss is in another state, the boss goes back to that state's animation (a stun or its death) or, from a cut
    /// attack or a hit, stands ready: otherwise it would wait for an animation that never comes back. True when
    /// this frame's step ends here.
    /// </summary>
    private bool ResumeAfterLateVolleyEnd(AnimatorStateInfo info)
    {
        if (currentState == State.Attack3 || !info.IsName(AnimationNames.Attack3End) || info.NormalizedTime < AttackEndTime)
        {
            return false;
        }

        if (currentState is State.Stun or State.Die)
        {
            animator.CrossFade(StateNames.Of(currentState), CrossFadeTime(State.Attack3, currentState));
        }
        else
        {
            CurrentState = State.Idle;
        }

        return true;
    }

    /// <summary>The states the boss stays in whatever the ninja does: true when this frame's step ends here.</summary>
    private bool HoldsInPlace(AnimatorStateInfo info, float dt)
    {
        float t = info.NormalizedTime;
        switch (currentState)
        {
            case State.Hit:
                return !(t >= 1f && info.IsName(nameof(State.Hit)));
            case State.Die:
                if (t >= 1f && info.IsName(nameof(State.Die)) && deathSequence is { IsActive: false })
                {
                    World.Destroy(SceneObject);
                }

                return true;
            case State.Stun:
                if (!StunCountdown.Tick(ref remainingStunTime, dt) || !info.IsName(nameof(State.Stun)))
                {
                    return true;
                }

                CurrentState = State.Idle;
                vfxStun.SceneObject.SetActive(false);
                return false;
            case State.Attack1 or State.Attack2 or State.Attack3 or State.Attack4:
                if (t >= AttackEndTime && info.IsName(EndingAnimation(currentState)))
                {
                    CurrentState = State.Idle;
                }

                return true;
            default:
                return false;
        }
    }

    private static string EndingAnimation(State attack) => attack switch
    {
        State.Attack3 => AnimationNames.Attack3End,
        State.Attack4 => AnimationNames.Attack4End,
        _ => StateNames.Of(attack),
    };

    private void Chase(float dt)
    {
        var player = NinjaController.instance;
        if (player is null)
        {
            return;
        }

        var position = player.Position;
        var target = new Vector3(position.X, 0f, position.Z);
        Transform.LookAt(target);
        float d = Vector3.Distance(Transform.Position, target);
        float now = RealClock;
        if (d > attackRange)
        {
            if (now < nextDetectTime)
            {
                return;
            }

            var running = BodySpacing.Run(World, Transform, target, moveSpeed * dt) ? State.Running : State.Idle;
            if (currentState != running)
            {
                CurrentState = running;
            }

            return;
        }

        if (now >= nextDetectTime)
        {
            nextDetectTime = now + detectionCooldown;
        }

        if (now >= nextAttackTime)
        {
            StartAttack(player);
            return;
        }

        if (currentState != State.Idle)
        {
            CurrentState = State.Idle;
        }
    }

    private void EmitShake(float strength) => impulseSource.GenerateImpulse(new Vector3(strength));
}
