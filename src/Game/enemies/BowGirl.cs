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
public sealed class BowGirl : Behaviour, IMeleeMobBody, IBuildsPooledCopiesAhead
{
    private const float AttackSoundDelay = 0.25f;

    private const float ArrowRoll = 25f;

    /// <summary>Draw sounds waiting at once: the one of this attack, and one of the last, still waiting or not yet let go of.</summary>
    private const int SoundsAtOnce = 2;

    private static readonly Wait AttackSoundWait = Wait.Seconds(AttackSoundDelay);
    private static readonly MeleeMobKind Kind = new(SoundKeys.ArcherAttack, SoundKeys.ArcherHurt, SoundKeys.MaleHurt, SoundKeys.ArcherDeath, PlaysSwing: true);

    private Action<AnimationEvent>? _onNormalAttack;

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
    public HitFlashRoutine? hitFlashRoutine;
    public ColorGradient hitFlashColor = new((0f, Color.White));
    public float hitFlashTime = 0.1f;
    public Wait? waitForEndOfFrame;
    private KeptRoutines<DelayedSound>? _attackSounds;
    public MaterialPropertyBlock? properties;
    public float knockBackDistanceResistance = 0.5f;
    public bool isKnockback;
    public KnockBackMove? knockBackMove;
    public VectorTween? deathSlide;
    public float remainingStunTime;
    public ParticleEffect vfxStun = null!;
    public ObjectTemplate arrow = null!;

    /// <summary>Arrows an archer has in flight or playing out at once, at most.</summary>
    private const int ArrowsAhead = 3;
    public Transform ShotPoint = null!;

    public Action<IDamageable>? OnDeath { get; set; }

    public State CurrentState
    {
        get => currentState;
        set => MeleeMobBody.ChangeState(this, value);
    }

    public bool IsInvulnerable => false;

    public bool IsBoss => false;

    public Vector3 Center => Transform.TransformPoint(capsuleCollider.Center);

    public Quaternion Rotation => Transform.Rotation;

    public Vector3 Position => Transform.Position;

    /// <summary>The archer's yaw in degrees: the y of its local rotation's Euler angles.</summary>
    public float GetRotationY => Transform.LocalEulerAngles.Y;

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

    /// <summary>The cross-fade, as a fraction of the clip being left, for a change from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public float CrossFadeTime(State from, State to) => CrossFade.CrossFadeTime(crossFadeConfigs, from, to);

    public void ReceiveDamage(float damage, bool interrupt, bool knockBackOnIdle, float knockBackDistance, float knockBackTime) =>
        MeleeMobBody.ReceiveDamage(this, damage, interrupt, knockBackOnIdle, knockBackDistance, knockBackTime);

    public void HitFlash() => MeleeMobBody.HitFlash(this);

    public void KnockBack(float distance, float time, Vector3 direction) => MeleeMobBody.KnockBack(this, distance, time, direction);

    public void Stun(float time) => MeleeMobBody.Stun(this, time);

    public void Freeze(float time) => MeleeMobBody.Freeze(this, time);

    /// <summary>Looses an arrow from the bow along the archer's facing; called at the release frame of the attack clip.</summary>
    public void NormalAttack(int combo)
    {
        // Without this effect no arrow is shot either, because the whole method ends here.
        if (attackFX is null)
        {
            return;
        }

        var from = ShotPoint.Position;
        attackFX.Transform.Position = from;
        attackFX.Play();
        // Only the yaw is taken over and the pitch is 0, so the arrow flies level.
        var shot = World.GetSystem<ObjectPool>().Take(arrow, from, ExactAngles.FromEulerDegrees(new Vector3(0f, GetRotationY, ArrowRoll)), handedOut: true);
        shot.Get<ArrowItem>()!.Damage = attackDamage;
    }

    public void BuildPooledCopiesAhead(ObjectPool pool) => pool.BuildAhead(arrow, ArrowsAhead);

    /// <summary>Built ahead as the map loads: the clip event bound and the hit flash, knock-back and fall made then.</summary>
    protected override void OnBuiltAhead()
    {
        BindEvents();
        MeleeMobBody.MakeAhead(this);
        AttackSounds().Reserve(SoundsAtOnce);
    }

    protected override void OnCreate() => BindEvents();

    protected override void OnFirstFrame() => MeleeMobBody.Start(this);

    protected override void OnFrame() => MeleeMobBody.Step(this);

    /// <summary>The draw is heard a moment after the attack starts, whatever happens to the attack meanwhile.</summary>
    void IMeleeMobBody.PlayAttackSound()
    {
        var sounds = AttackSounds();
        sounds.Start(sounds.Free());
    }

    private KeptRoutines<DelayedSound> AttackSounds() =>
        _attackSounds ??= new KeptRoutines<DelayedSound>(this, static () => new DelayedSound(AttackSoundWait, SoundKeys.ArcherAttack));

    private void BindEvents() => animator.BindEvent(nameof(NormalAttack), _onNormalAttack ??= e => NormalAttack(e.Int));
}
