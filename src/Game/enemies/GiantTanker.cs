/*
 * Holds the data of one heavy melee enemy and hands nearly all its behaviour to the static
 * MeleeMobBody. The engine's callbacks and the damage methods pass this object on as an
 * IMeleeMobBody, and the shared code reaches the fields here through that interface, many of them
 * by reference. Blows take another path: an event in the animation clip calls NormalAttack, which
 * works only once BindEvents has run. What sets this mob apart from others on the same body is its
 * Kind, its field values and its choice of blow.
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
/// The giant tank: a slow, heavy melee mob that pounds with its huge fists. Each frame it stands, chases the
/// player along the track or attacks; every state change goes through <see cref="CurrentState"/>.
/// </summary>
public sealed class GiantTanker : Behaviour, IMeleeMobBody
{
    /// <summary>
    /// Static because it holds no state of a single tanker: all of them share these sounds. Being
    /// hurt uses the same sound in both middle places, and PlaysSwing is off.
    /// </summary>
    private static readonly MeleeMobKind Kind = new(SoundKeys.TankAttack, SoundKeys.TankHurt, SoundKeys.TankHurt, SoundKeys.TankDeath, PlaysSwing: false);

    /// <summary>
    /// Kept so that binding again passes the same delegate instead of allocating another.
    /// </summary>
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
    public ParticleEffect? impactFX;
    public float currentHP = 100f;
    /// <summary>
    /// Unlike currentHP it has no starting value here, so it is 0 until something assigns it; a
    /// health fraction worked out before then would divide by zero.
    /// </summary>
    public float maxHP;
    public List<AnimationCrossFadeConfig> crossFadeConfigs = [];
    /// <summary>
    /// The raw stored state. Assigning it directly skips MeleeMobBody.ChangeState, so use
    /// CurrentState to change state.
    /// </summary>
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
    public Action<IDamageable>? OnDeath;

    /// <summary>
    /// An interface property cannot be implemented by a field, so this forwards to the public
    /// OnDeath field; handlers set either way end up in the same place.
    /// </summary>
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

    public bool IsInvulnerable => false;

    public bool IsBoss => false;

    /// <summary>
    /// The collider's centre is in local space, so it is transformed to follow the tanker's
    /// position, rotation and scale.
    /// </summary>
    public Vector3 Center => Transform.TransformPoint(capsuleCollider.Center);

    public Quaternion Rotation => Transform.Rotation;

    public Vector3 Position => Transform.Position;

    MeleeMobKind IMeleeMobBody.Kind => Kind;

    Animator IMeleeMobBody.Animator => animator;

    CapsuleCollider IMeleeMobBody.Collider => capsuleCollider;

    RigRenderer IMeleeMobBody.Renderer => skinnedMeshRenderer;

    SceneObject IMeleeMobBody.HealthBar => healthBar;

    Transform IMeleeMobBody.HealthBarRemain => healthBarRemain;

    /// <summary>
    /// Returned by reference, as are the other ref members below: the shared code can assign
    /// through it and change this tanker's own field, with no setter and no second copy to keep in
    /// step.
    /// </summary>
    ref float IMeleeMobBody.MoveSpeed => ref moveSpeed;

    ref float IMeleeMobBody.AttackRange => ref attackRange;

    ref float IMeleeMobBody.AttackDelay => ref attackDelay;

    ref float IMeleeMobBody.AttackDamage => ref attackDamage;

    ref float IMeleeMobBody.CurrentHP => ref currentHP;

    ref float IMeleeMobBody.MaxHP => ref maxHP;

    List<AnimationCrossFadeConfig> IMeleeMobBody.CrossFadeConfigs => crossFadeConfigs;

    /// <summary>
    /// Gives the shared code the field itself. CurrentState cannot serve for storing the new state,
    /// since its setter calls ChangeState and would call it again without end.
    /// </summary>
    ref State IMeleeMobBody.StoredState => ref currentState;

    ref float IMeleeMobBody.NextAttackTime => ref nextAttackTime;

    ref float IMeleeMobBody.DetectionCooldown => ref detectionCooldown;

    ref float IMeleeMobBody.NextDetectTime => ref nextDetectTime;

    /// <summary>
    /// A reference to a nullable field lets the shared code create the object when it is missing
    /// and store it here for reuse.
    /// </summary>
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

    /// <summary>The pounding blow: it lands on a player straight ahead within reach, without stopping them.</summary>
    /// <remarks>The swing effect is not played; it marks the height of the impact.</remarks>
    public void NormalAttack(int combo) => MeleeMobBody.StraightBlow(this, attackFX, impactFX);

    /// <summary>
    /// The knock-back values are passed on here, whereas the boss's version of this method ignores
    /// them.
    /// </summary>
    public void ReceiveDamage(float damage, bool interrupt, bool knockBackOnIdle, float knockBackDistance, float knockBackTime) =>
        MeleeMobBody.ReceiveDamage(this, damage, interrupt, knockBackOnIdle, knockBackDistance, knockBackTime);

    public void HitFlash() => MeleeMobBody.HitFlash(this);

    public void KnockBack(float distance, float time, Vector3 direction) => MeleeMobBody.KnockBack(this, distance, time, direction);

    public void Stun(float time) => MeleeMobBody.Stun(this, time);

    public void Freeze(float time) => MeleeMobBody.Freeze(this, time);

    /// <summary>Built ahead as the map loads: the clip event bound and the hit flash, knock-back and fall made then.</summary>
    protected override void OnBuiltAhead()
    {
        // The events are bound here and again in OnCreate, so a tanker that was not built ahead
        // still gets its blow.
        BindEvents();
        MeleeMobBody.MakeAhead(this);
    }

    protected override void OnCreate() => BindEvents();

    protected override void OnFirstFrame() => MeleeMobBody.Start(this);

    protected override void OnFrame() => MeleeMobBody.Step(this);

    /// <summary>
    /// The event name comes from the method name, so renaming NormalAttack also changes the name
    /// the clip's event must carry. The event's integer arrives as combo, which the blow does not
    /// use.
    /// </summary>
    private void BindEvents() => animator.BindEvent(nameof(NormalAttack), _onNormalAttack ??= e => NormalAttack(e.Int));
}
