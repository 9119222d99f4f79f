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
public sealed class RogueGirlController : Behaviour, IMeleeMobBody
{
    private const float FirstClipChance = 0.6f;
    private const float BlinkSpread = 0.35f;

    private static readonly MeleeMobKind Kind = new(SoundKeys.RogueAttack, SoundKeys.FemaleHurt, SoundKeys.FemaleHurt, SoundKeys.FemaleDeath, PlaysSwing: true);

    private Action<AnimationEvent>? _onNormalAttack;
    private Action<AnimationEvent>? _onSkill1Blink;
    private Action<AnimationEvent>? _onSkill1Hit;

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
    public HitFlashRoutine? hitFlashRoutine;
    public ColorGradient hitFlashColor = new((0f, Color.White));
    public float hitFlashTime = 0.1f;
    public Wait? waitForEndOfFrame;
    public MaterialPropertyBlock? properties;
    public float knockBackDistanceResistance = 0.5f;
    public bool isKnockback;
    public KnockBackMove? knockBackMove;
    public VectorTween? deathSlide;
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
        set => MeleeMobBody.ChangeState(this, value);
    }

    public bool IsInvulnerable => invulnerable;

    public bool IsBoss => false;

    public Vector3 Center => Transform.TransformPoint(capsuleCollider.Center);

    public Quaternion Rotation => Transform.Rotation;

    public Vector3 Position => Transform.Position;

    MeleeMobKind IMeleeMobBody.Kind => Kind;

    Animator IMeleeMobBody.Animator => animator;

    CapsuleCollider IMeleeMobBody.Collider => capsuleCollider;

    RigRenderer IMeleeMobBody.Renderer => skinnedMeshRenderer;

    SceneObject IMeleeMobBody.HealthBar => healthBar;

    Transform IMeleeMobBody.HealthBarRemain => healthBarRemain;

    ref float IMeleeMobBody.MoveSpeed => ref moveSpeed;

    ref float IMeleeMobBody.AttackRange => ref attackRange;

    ref float IMeleeMobBody.AttackDelay => ref attackDelay;

    ref float IMeleeMobBody.AttackDamage => ref attackDamage;

    ref float IMeleeMobBody.CurrentHP => ref currentHP;

    ref float IMeleeMobBody.MaxHP => ref maxHP;

    List<AnimationCrossFadeConfig> IMeleeMobBody.CrossFadeConfigs => crossFadeConfigs;

    ref State IMeleeMobBody.StoredState => ref currentState;

    ref float IMeleeMobBody.NextAttackTime => ref nextAttackTime;

    ref float IMeleeMobBody.DetectionCooldown => ref detectionCooldown;

    ref float IMeleeMobBody.NextDetectTime => ref nextDetectTime;

    ref HitFlashRoutine? IMeleeMobBody.HitFlashRoutine => ref hitFlashRoutine;

    ColorGradient IMeleeMobBody.HitFlashColor => hitFlashColor;

    ref float IMeleeMobBody.HitFlashTime => ref hitFlashTime;

    ref Wait? IMeleeMobBody.WaitForEndOfFrame => ref waitForEndOfFrame;

    ref MaterialPropertyBlock? IMeleeMobBody.Properties => ref properties;

    ref float IMeleeMobBody.KnockBackDistanceResistance => ref knockBackDistanceResistance;

    ref bool IMeleeMobBody.IsKnockback => ref isKnockback;

    ref KnockBackMove? IMeleeMobBody.KnockBackMove => ref knockBackMove;

    ref VectorTween? IMeleeMobBody.DeathSlide => ref deathSlide;

    ref float IMeleeMobBody.RemainingStunTime => ref remainingStunTime;

    ParticleEffect IMeleeMobBody.VfxStun => vfxStun;

    private float RealClock => World.Clock.RealTime;

    /// <summary>The cross-fade, as a fraction of the clip being left, for a change from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public float CrossFadeTime(State from, State to) => CrossFade.CrossFadeTime(crossFadeConfigs, from, to);

    /// <summary>The blow of one of her dagger clips: combo 1 cuts without stopping the player, combo 2 staggers.</summary>
    public void NormalAttack(int combo)
    {
        if (combo == 1)
        {
            // Played before the reach test, so a swing that misses still shows.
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
        // Cleared before the distance test, so a strike that misses ends her protection too.
        invulnerable = false;
        MeleeMobEffects.EmitBurst(vfxBlinkStrike);
        // The blink lands at most 0.7 from the player, so with the default radius of 1 a player
        // who stays put is hit, while one who moves off can escape.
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

    public void ReceiveDamage(float damage, bool interrupt, bool knockBackOnIdle, float knockBackDistance, float knockBackTime) =>
        MeleeMobBody.ReceiveDamage(this, damage, interrupt, knockBackOnIdle, knockBackDistance, knockBackTime);

    public void HitFlash() => MeleeMobBody.HitFlash(this);

    public void KnockBack(float distance, float time, Vector3 direction) => MeleeMobBody.KnockBack(this, distance, time, direction);

    public void Stun(float time) => MeleeMobBody.Stun(this, time);

    public void Freeze(float time) => MeleeMobBody.Freeze(this, time);

    /// <summary>Built ahead as the map loads: the clip events bound and the hit flash, knock-back and fall made then.</summary>
    protected override void OnBuiltAhead()
    {
        BindEvents();
        MeleeMobBody.MakeAhead(this);
    }

    protected override void OnCreate() => BindEvents();

    protected override void OnFirstFrame() => MeleeMobBody.Start(this);

    protected override void OnFrame() => MeleeMobBody.Step(this);

    /// <summary>Her blink strike cools down every frame the game runs, even while she is knocked back.</summary>
    void IMeleeMobBody.OnUnpausedFrame(float frameTime)
    {
        if (skill1CoolDownRemain > 0f)
        {
            skill1CoolDownRemain -= frameTime;
        }
    }

    /// <summary>
    /// With the strike ready and the player within its range she starts no normal attack: she starts the strike
    /// once her engagement hold is over, and waits facing the player until then.
    /// </summary>
    bool IMeleeMobBody.TakesOwnMove(float distance)
    {
        if (distance > skill1Range || skill1CoolDownRemain > 0f || !activeSkill1)
        {
            return false;
        }

        if (RealClock >= nextDetectTime)
        {
            CurrentState = State.Skill1;
            invulnerable = true;
            skill1CoolDownRemain = skill1CoolDown;
        }

        return true;
    }

    /// <summary>Each attack picks one of her two dagger clips.</summary>
    void IMeleeMobBody.OnAttackEntered() => animator.SetFloat(AnimationNames.AttackType, World.Random.Value <= FirstClipChance ? 0f : 1f);

    private void PlayTurnedImpact(ParticleEffect impact, Vector3 playerCenter)
    {
        impact.Transform.Position = MeleeMobEffects.ImpactPoint(playerCenter, attack1FX);
        // Set before Play so that the particles it starts take her current facing.
        impact.Main.StartRotationMultiplier = MeleeMobEffects.Yaw(Transform);
        impact.Play();
    }

    private void BindEvents()
    {
        animator.BindEvent(nameof(NormalAttack), _onNormalAttack ??= e => NormalAttack(e.Int));
        animator.BindEvent(nameof(Skill1Blink), _onSkill1Blink ??= _ => Skill1Blink());
        animator.BindEvent(nameof(Skill1Hit), _onSkill1Hit ??= _ => Skill1Hit());
    }
}
