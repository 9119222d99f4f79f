/*
 * Drives the ninja once per frame from the held controls and the animator's progress. OnFrame
 * first counts down cooldowns and corrects the position; then a knock-back, a blocking state, a
 * freeze, a dash or a skill may end the frame before attack and movement are served. Checks often
 * pair the state with the playing clip and its normalized time, where 1 is the clip's end. The
 * combo is spread over three places: BufferComboAndSlide records the next press in comboCounter,
 * ServeAttack acts on it later in the clip, and FreezeAnimator holds the change back for a moment.
 */
using System.Collections;
using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Audio;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Input;
using Veltrane.Engine.Particles;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tweens;

namespace Tessaro.Ninja;

/// <summary>
/// The player's ninja: reads the keys and the on-screen control flags each frame, runs its state machine,
/// moves along the track, chains the four-step combo, dashes and casts its three skills. Every state change
/// goes through <see cref="CurrentState"/>. What the blows do is in the attacks file, how the ninja is hurt in
/// the damage file.
/// </summary>
public sealed partial class NinjaController : Behaviour, IDamageable
{
    /// <summary>
    /// Set in OnCreate, so it is null until a ninja has been created, and a later one takes the
    /// place of an earlier one.
    /// </summary>
    public static NinjaController? instance;

    public Animator animator = null!;
    public RigRenderer skinnedMeshRenderer = null!;
    public float moveSpeed = 1f;
    public SceneObject weapon1 = null!;
    public SceneObject weapon2 = null!;
    public SceneObject rightHand = null!;
    public DiAnh diAnh = null!;
    public CapsuleCollider capsuleCollider = null!;
    public ImpulseSource impulseSource = null!;
    public List<AnimationCrossFadeConfig> crossFadeConfigs = [];
    /// <summary>
    /// Change it through CurrentState: writing this field directly skips the cross-fade and the
    /// leave and enter actions, so the animation and the effects no longer match the state.
    /// </summary>
    public State currentState = State.Idle;
    /// <summary>
    /// Ends OnFrame after the cooldowns and the blocking states, so a stun still counts down during
    /// a freeze while dashes, skills and attacks wait.
    /// </summary>
    public bool isFreezing;
    /// <summary>
    /// The combo step asked for so far. It equals the running step until a press is buffered, then
    /// is one more: 2 during Attack1 means that Attack2 follows. ServeAttack and ServeNoControl put
    /// it back to 0 as they return to Idle.
    /// </summary>
    public int comboCounter;
    public float dashTime = 1f;
    public float dashSpeed = 40f;
    public Vector3 dashTarget;
    public float dashCooldown = 1f;
    public float dashCooldownRemain;
    public float skill3ShakeStrength = 1f;
    public float skill3Range = 5f;
    public float attackRange = 1f;
    public float attackDamage = 5f;
    public float attack1Damage = 1f;
    public float attack2Damage = 2f;
    public float attack3Damage = 3f;
    public float attack123InterruptChance = 0.5f;
    public float attack4Damage = 4f;
    public float attack4TruotBangDistance = 0.1f;
    /// <summary>
    /// Compared with the clip's normalized time, so 0.1 is a tenth of Attack4, whereas
    /// attack4TruotBangTime below is the length of the slide tween.
    /// </summary>
    public float attack4TruotBangBeginTime = 0.1f;
    public float attack4TruotBangTime = 0.1f;
    public float attack4ShakeStrength = 1f;
    /// <summary>
    /// The slide used last, or null before the first one; BufferComboAndSlide reuses it once the
    /// runner has let go of it.
    /// </summary>
    public VectorTween? attack4TruotBang;
    /// <summary>
    /// True once this Attack4 has started its slide, which keeps the following frames from starting
    /// another; leaving Attack4 clears it.
    /// </summary>
    public bool isTruotBang;
    /// <summary>
    /// A share of the attack clip, not seconds: MoveRight compares it with the normalized time.
    /// </summary>
    public float attackDisableMoveTime = 0.2f;
    /// <summary>
    /// Must hold the full HP by the first frame, when OnFirstFrame copies it into maxHP.
    /// </summary>
    public float currentHP = 10f;
    public float maxHP;
    public float knockBackDistanceResistance;
    public float knockBackComboDistance = 1f;
    public float knockBackSkill1Distance = 1f;
    public float knockBackSkill3Distance = 1f;
    public float knockBackTime = 0.2f;
    public bool isKnockback;
    public KnockBackMove? knockBackMove;
    private Vector3 knockBackLastOnScreen;
    public float remainingStunTime;
    public ParticleEffect vfxStun = null!;
    public ParticleEffect attack1 = null!;
    public SceneObject attack1AnimationFX = null!;
    public ParticleEffect attack2 = null!;
    public SceneObject attack2AnimationFX = null!;
    public ParticleEffect attack3 = null!;
    public SceneObject attack3AnimationFX = null!;
    public ParticleEffect attack4 = null!;
    public ObjectTemplate skillShuriken = null!;
    public ParticleEffect skillKunaiStand = null!;
    public ObjectTemplate skillKunai = null!;
    public ParticleEffect skillGround = null!;
    public ObjectTemplate skillGroundHitFX = null!;

    /// <summary>Effect copies the skills take from the pool, built as the ninja is made with as many as a fight holds at once.</summary>
    public (ObjectTemplate Template, int Count)[] skillEffectsAhead = [];
    public UIButtonSkill[] btnSkills = [];
    /// <summary>
    /// Factors on attackDamage for skills 1 to 3, in that order. With the defaults here a hit deals
    /// 5 × 1 = 5, 5 × 0.2 = 1 and 5 × 7 = 35.
    /// </summary>
    public float[] skillDamage = [1f, 0.2f, 7f];
    public float skill1Cooldown = 10f;
    public float skill2Cooldown = 10f;
    public float skill3Cooldown = 10f;
    public float skill1CooldownRemain;
    public float skill2CooldownRemain;
    public float skill3CooldownRemain;
    public ParticleEffect attackImpactFX = null!;
    public ParticleEffect attackImpactCritFX = null!;
    public float critChance = 0.3f;
    public float skill3DesireSlowTimeScale = 0.5f;
    public float skill3DesireSlowDuration = 0.2f;
    public float skill3DesireRestoreDuration = 0.5f;
    public Tween? skill3SlowMo;

    /// <summary>The slow motion tweens made so far: the running one, and one killed that the runner still holds.</summary>
    private readonly List<FloatTween> _slowMotions = [];
    public HitFlashRoutine? hitFlashRoutine;
    public ColorGradient hitFlashColor = new((0f, Color.White));
    public float hitFlashTime = 0.1f;
    public Wait? waitForEndOfFrame;
    public MaterialPropertyBlock? properties;
    /// <summary>
    /// The time over which a fan's throws are spread: 0.3 over 7 shurikens gives a pause of about
    /// 0.043 seconds after each.
    /// </summary>
    public float skill1Time = 0.3f;
    public int skill1Shuriken = 7;
    public float skill3FreezeTime = 1f;
    public AudioSource? runningSource;
    /// <summary>
    /// Read as the ninja dies, to log a boss kill besides the map death.
    /// </summary>
    public bool IsBossAttack;
    public bool isHit;

    /// <summary>How far in from each screen edge, in world units, the ninja's position stops: room for his body and a margin.</summary>
    public float screenEdgeClearance;

    private const float ComboEffectX = 2f;
    /// <summary>
    /// How many hit-stops the constructor sets aside for the combo.
    /// </summary>
    private const int ComboFreezesAhead = 2;

    private readonly KeptRoutines<FreezeFrameSteps> _comboFreezes;
    private readonly KeptRoutines<ShurikenFan> _fans;

    /// <summary>The first combo's slide, made with the ninja; later ones run it again or, while it runs, make their own.</summary>
    private readonly VectorTween _firstSlide;
    /// <summary>
    /// The three combo delegates are made at first use and kept, so that ServeAttack, which runs on
    /// every frame of an attack, does not allocate one each time.
    /// </summary>
    private Action? _toAttack2;
    private Action? _toAttack3;
    private Action? _toAttack4;
    private Action<SceneObject>? _skill1Attack;
    private readonly Action<SceneObject> _skill2Attack;
    private Wait? _shurikenPause;
    /// <summary>
    /// The length _shurikenPause was made for; ShurikenPause compares it to see whether the kept
    /// wait still fits.
    /// </summary>
    private float _shurikenPauseSeconds;
    private readonly Action<SceneObject> _groundWaveContact;

    /// <summary>The combo's impact sounds, taken as the ninja is built so that the first blow does not set up the sound keys.</summary>
    private readonly IReadOnlyList<string> _hitImpacts = SoundKeys.HitImpacts;
    private readonly List<KunaiRainEnding> _kunaiRainEnds = [];

    public Action<IDamageable>? OnDeath { get; set; }

    public State CurrentState
    {
        get => currentState;
        set => ChangeState(value);
    }

    /// <summary>
    /// The cover a dash gives does not show here: ReceiveDamage itself drops what arrives in
    /// DashMid.
    /// </summary>
    public bool IsInvulnerable => false;

    public bool IsBoss => false;

    public Vector3 Center => Transform.TransformPoint(capsuleCollider.Center);

    public Quaternion Rotation => Transform.Rotation;

    public Vector3 Position => Transform.Position;

    private float GetRotationY => Transform.LocalEulerAngles.Y;

    private bool FacesRight => Transform.Forward.Z > 0f;

    /// <summary>
    /// Needs a main camera to exist, and so do Walls and IsOnScreen. BackOntoScreen, which runs on
    /// every frame, tests for one itself.
    /// </summary>
    private Camera MainCamera => World.GetSystem<CameraSystem>().Main!;

    /// <summary>
    /// Built anew at each read, so a changed camera or clearance counts from the next check on.
    /// </summary>
    private ScreenWalls Walls => new(MainCamera, screenEdgeClearance);

    /// <summary>The cross-fade, as a fraction of the clip being left, for a change from <paramref name="from"/> to <paramref name="to"/>.</summary>
    /// <summary>
    /// The hit-stops, skill-1 fans, the slide, a slow motion and a kunai rain's ending the ninja keeps ready from the
    /// start, so the first blows and casts of a fight make none; each is run again as one kept from an earlier use.
    /// </summary>
    public NinjaController()
    {
        _comboFreezes = new KeptRoutines<FreezeFrameSteps>(this, () => new FreezeFrameSteps(this));
        _comboFreezes.Reserve(ComboFreezesAhead);
        _fans = new KeptRoutines<ShurikenFan>(this, () => new ShurikenFan(this));
        _fans.Reserve(1);
        // The lambdas read Transform when the tween runs, not here in the constructor.
        // BufferComboAndSlide gives the real end point and duration when it reruns the tween.
        _firstSlide = new VectorTween(() => Transform.Position, p => Transform.Position = p, Vector3.Zero, 0f);
        _firstSlide.SetEase(Ease.Linear);
        _slowMotions.Add(new FloatTween(() => World.Clock.TimeScale, v => World.Clock.TimeScale = v, 1f, 0f));
        // Made in two steps because the call needs the ending's own End method, so the ending has
        // to exist first. It ignores the time scale, so skill 3's slow motion does not stretch it.
        var ending = new KunaiRainEnding(this) { Call = new CallbackTween(0f) };
        ending.Call.OnComplete(ending.End).SetIgnoreTimeScale(true);
        _kunaiRainEnds.Add(ending);
        // Kept as fields so that each cast hands the pooled effect the same delegate instead of
        // making a new one.
        _skill2Attack = Skill2Attack;
        _groundWaveContact = OnGroundWaveContact;
    }

    public float CrossFadeTime(State from, State to) => CrossFade.CrossFadeTime(crossFadeConfigs, from, to);

    /// <summary>The ninja has no jump.</summary>
    public void Jump()
    {
    }

    /// <summary>Pauses the per-frame update (not the animation) for <paramref name="frames"/> ends of frame: the combo's hit-stop.</summary>
    public Routine FreezeAnimator(int frames, Action? onCompleted)
    {
        var steps = _comboFreezes.Free();
        // Has to come before Start: the first step already reads the frame count, and Set also
        // rewinds steps that have run before.
        steps.Set(frames, onCompleted);
        return _comboFreezes.Start(steps);
    }

    public Routine FreezeAnimator(float time, Action? onCompleted) => StartRoutine(FreezeSeconds(time, onCompleted));

    protected override void OnCreate()
    {
        instance = this;
        var pool = World.GetSystem<ObjectPool>();
        foreach (var (template, count) in skillEffectsAhead)
        {
            pool.BuildAhead(template, count);
        }

        // Made as the scene loads, so that the first blows the ninja takes make no garbage.
        (hitFlashRoutine ??= new HitFlashRoutine(this)).MakeAhead();
        (knockBackMove ??= MadeKnockBackMove()).MakeAhead();

        // The event names come from the method names, so renaming one of these methods also
        // changes the name the animations must use. The event's integer is the combo step or the
        // skill number. EndSlowMo is not bound here; leaving Skill3 calls it.
        animator.BindEvent(nameof(NormalAttack), e => NormalAttack(e.Int));
        animator.BindEvent(nameof(CastSkill), e => CastSkill(e.Int));
        animator.BindEvent(nameof(BeginSlowMo), _ => BeginSlowMo());
        animator.BindEvent(nameof(Skill2OnDestroy), _ => Skill2OnDestroy());
    }

    protected override void OnFirstFrame()
    {
        maxHP = currentHP;
        waitForEndOfFrame = Wait.EndOfFrame;
        properties = new MaterialPropertyBlock();
        StartRoutine(SoundPlayerStart());
    }

    protected override void OnFrame()
    {
        float dt = World.Clock.DeltaTime;
        // Comes before every early return, so cooldowns go on during a knock-back, a stun or a
        // freeze.
        CountDownCooldowns(dt);
        BackOntoScreen();
        // The knock-back move sets the position itself, so running or dashing now would work
        // against it.
        if (isKnockback)
        {
            return;
        }

        // Read once for the whole frame. A step below may change the state, but nt still belongs
        // to the clip seen here, which is why later checks also ask for the clip's name: the time
        // of a clip being left must not pass for progress in the new one.
        var info = animator.GetCurrentStateInfo();
        float nt = info.NormalizedTime;
        if (!PassesBlockingStates(info, nt, dt))
        {
            return;
        }

        // Placed after the blocking states so that stun and death are still served, and before the
        // combo so that a hit-stop cannot buffer or advance a step.
        if (isFreezing)
        {
            return;
        }

        BufferComboAndSlide(info, nt);
        if (RunDash(info, nt, dt))
        {
            return;
        }

        if (ServeSkills(info, nt))
        {
            return;
        }

        // Reached only when no skill is running, so a skill cannot be cut short by a dash, but an
        // attack can.
        if (IsPressed(GameAction.Dash, UIInput.IsDash) && dashCooldownRemain <= 0f)
        {
            StartDash();
            return;
        }

        // One control is served per frame: attack goes before right, and right before left.
        // Holding attack while running therefore starts a combo.
        if (IsPressed(GameAction.Attack, UIInput.IsAttack))
        {
            ServeAttack(info, nt);
        }
        else if (IsPressed(GameAction.MoveRight, UIInput.IsMoveRight))
        {
            MoveRight(info, nt, dt);
        }
        else if (IsPressed(GameAction.MoveLeft, UIInput.IsMoveLeft))
        {
            MoveLeft(info, nt, dt);
        }
        else
        {
            ServeNoControl(info, nt);
        }
    }

    /// <summary>Held on its on-screen control, or on a key or gamepad control the player bound to it.</summary>
    private bool IsPressed(GameAction action, bool flag) => flag || World.GetSystem<SettingsStore>().Controls.IsHeld(World.Input, action);

    /// <summary>
    /// The leave actions run while currentState still holds the old state, and the field changes
    /// only after the enter actions. Setting the state already held is not filtered out: it runs
    /// both sets of actions and the cross-fade again, so callers that repeat each frame, such as
    /// Run, test first.
    /// </summary>
    private void ChangeState(State next)
    {
        var leaving = currentState;
        RunLeaveActions(leaving);
        animator.CrossFade(StateNames.Of(next), CrossFadeTime(leaving, next));
        RunEnterActions(leaving, next);
        currentState = next;
        if (next == State.Skill2)
        {
            skillKunaiStand.Play();
        }
        else if (next == State.Running)
        {
            // The source is kept so that leaving Running can stop the sound.
            runningSource = AudioManager.PlaySound(SoundKeys.NinjaRun, true);
        }
    }

    private void RunLeaveActions(State leaving)
    {
        switch (leaving)
        {
            case State.Running:
                runningSource?.Stop();
                break;
            // Tied to leaving the state, not to the clip's end, so time returns to normal speed
            // even when a stun or death breaks the skill off.
            case State.Skill3:
                EndSlowMo();
                break;
            case State.Attack1:
                attack1AnimationFX.SetActive(false);
                break;
            case State.Attack2:
                attack2AnimationFX.SetActive(false);
                break;
            case State.Attack3:
                attack3AnimationFX.SetActive(false);
                break;
            case State.Skill2:
                skillKunaiStand.Stop();
                break;
            // Lets the slide start again in the next combo.
            case State.Attack4:
                isTruotBang = false;
                break;
        }
    }

    private void RunEnterActions(State leaving, State next)
    {
        switch (next)
        {
            // The end of DashEnd normally switches this off; a hit that breaks the dash off never
            // gets there, so it is done here.
            case State.Hit when leaving is State.DashBegin or State.DashMid or State.DashEnd:
                diAnh.Enabled = false;
                break;
            case State.Attack1:
                PlaySwing(SoundKeys.NinjaAttack1, attack1AnimationFX);
                break;
            case State.Attack2:
                PlaySwing(SoundKeys.NinjaAttack2, attack2AnimationFX);
                break;
            case State.Attack3:
                PlaySwing(SoundKeys.NinjaAttack3, attack3AnimationFX);
                break;
            // Has no trail object: the attack4 effect plays later, when BufferComboAndSlide starts
            // the slide.
            case State.Attack4:
                PlaySwing(SoundKeys.NinjaAttack4, null);
                break;
        }
    }

    private static void PlaySwing(string voiceKey, SceneObject? trail)
    {
        AudioManager.PlaySound(SoundKeys.Swing, false);
        AudioManager.PlaySound(voiceKey, false);
        trail?.SetActive(true);
    }

    private void CountDownCooldowns(float dt)
    {
        // The third argument is an index into btnSkills, which must hold the three skill buttons
        // in order and then the dash button.
        CountDown(ref skill1CooldownRemain, skill1Cooldown, 0, dt);
        CountDown(ref skill2CooldownRemain, skill2Cooldown, 1, dt);
        CountDown(ref skill3CooldownRemain, skill3Cooldown, 2, dt);
        CountDown(ref dashCooldownRemain, dashCooldown, 3, dt);
    }

    private void CountDown(ref float remaining, float cooldown, int button, float dt)
    {
        if (remaining > 0f)
        {
            // The last step may end slightly below zero, so readiness is tested with <= 0
            // elsewhere. The button gets the share still to wait: 2.5 left of 10 is 0.25.
            remaining -= dt;
            btnSkills[button].UpdateCooldown(remaining / cooldown);
        }
    }

    /// <summary>The states that hold the ninja still: false when this frame's update ends here.</summary>
    private bool PassesBlockingStates(AnimatorStateInfo info, float nt, float dt)
    {
        switch (currentState)
        {
            // Blocks only while the ShowUp clip plays; once it is past its end, or another clip is
            // playing, controls are served.
            case State.None:
                return !(info.IsName(AnimationNames.ShowUp) && nt <= 1f);
            // Lets the frame through from 90% of the clip but leaves the state at Hit; whichever
            // control is served next, or none, moves it on.
            case State.Hit:
                return info.IsName("Hit") && nt >= 0.9f;
            // Does not let the frame through at any point, so no control can move a dead ninja.
            // The lose screen is asked for on each frame once the clip has ended.
            case State.Die:
                if (info.IsName("Die") && nt >= 1f)
                {
                    UIGameOver.instance?.ShowLose();
                }

                return false;
            case State.Stun:
                // Tick stands first so that the time runs down even before the animator has
                // reached the Stun clip; the stun ends only when both conditions are met.
                if (!StunCountdown.Tick(ref remainingStunTime, dt) || !info.IsName("Stun"))
                {
                    return false;
                }

                CurrentState = State.Idle;
                vfxStun.SceneObject.SetActive(false);
                // The same frame goes on to the controls, so a held key acts without a frame's
                // delay.
                return true;
            default:
                return true;
        }
    }

    /// <summary>
    /// Runs before ServeAttack so that a press made in this frame can advance the combo in this
    /// frame. It also starts the forward slide of Attack4.
    /// </summary>
    private void BufferComboAndSlide(AnimatorStateInfo info, float nt)
    {
        int step = ComboStep(currentState);
        if (step is >= 1 and <= 3)
        {
            // Requiring comboCounter == step lets a held button buffer just one step ahead. In
            // Attack1 the counter goes from 1 to 2 after a tenth of the clip; further presses
            // change nothing until Attack2 runs.
            if (IsPressed(GameAction.Attack, UIInput.IsAttack) && comboCounter == step && nt > 0.1f && info.IsName(AttackName(step)))
            {
                comboCounter = step + 1;
            }
        }
        else if (currentState == State.Attack4
            && nt >= attack4TruotBangBeginTime && info.IsName("Attack4")
            && !isTruotBang && !(attack4TruotBang?.IsActive ?? false))
        {
            attack4.Play();
            isTruotBang = true;
            // The slide's end is settled by the walls beforehand, since the tween writes the
            // position without checking the screen.
            var slideTo = Walls.LastInside(Transform.Position, Transform.Position + (Vector3.Normalize(Transform.Forward) * attack4TruotBangDistance));
            var slide = attack4TruotBang ?? _firstSlide;
            // A tween the runner still holds cannot be run again, so this slide gets a new one,
            // which attack4TruotBang then keeps for later combos.
            if (slide.IsScheduled)
            {
                attack4TruotBang = MadeSlide(slideTo);
            }
            else
            {
                slide.SetTarget(SceneObject);
                attack4TruotBang = World.Tweens.Rerun(slide, slideTo, attack4TruotBangTime);
            }
        }
    }

    /// <summary>The last combo step's slide, made once and run again for each combo that gets there.</summary>
    private VectorTween MadeSlide(Vector3 slideTo)
    {
        // The tween starts from wherever the ninja stands and moves him in a straight, even line
        // to slideTo.
        var slide = new VectorTween(() => Transform.Position, p => Transform.Position = p, slideTo, attack4TruotBangTime);
        slide.SetTarget(SceneObject).SetEase(Ease.Linear);
        return World.Tweens.Add(slide);
    }

    /// <summary>Runs the dash states; true when the ninja is dashing, which ends this frame's update.</summary>
    private bool RunDash(AnimatorStateInfo info, float nt, float dt)
    {
        switch (currentState)
        {
            case State.DashMid:
                // At 40 units a second and 60 frames a second this is a step of about 0.67 units.
                var next = TrackMotion.MoveTowards(Transform.Position, dashTarget, dashSpeed * dt);
                if (IsOnScreen(next))
                {
                    Transform.Position = next;
                }
                else
                {
                    // The wall ends the dash early; the step that would cross it is not taken.
                    CurrentState = State.DashEnd;
                }

                // The exact test relies on MoveTowards landing on the target itself in its last
                // step.
                if (Vector3.Distance(Transform.Position, dashTarget) == 0f)
                {
                    CurrentState = State.DashEnd;
                }

                return true;
            // The ninja keeps gliding toward dashTarget while the closing clip plays. If the
            // target has been reached, the step is zero.
            case State.DashEnd:
                if (info.IsName("DashEnd") && nt >= 1f)
                {
                    diAnh.Enabled = false;
                    CurrentState = State.Idle;
                }
                else
                {
                    DashStepOnScreen(dt);
                }

                return true;
            case State.DashBegin:
                if (nt >= 1f)
                {
                    CurrentState = State.DashMid;
                }
                else
                {
                    DashStepOnScreen(dt);
                }

                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Unlike DashMid, a step that would leave the screen is simply dropped and the state stays,
    /// because here the clip's time decides when to go on.
    /// </summary>
    private void DashStepOnScreen(float dt)
    {
        var next = TrackMotion.MoveTowards(Transform.Position, dashTarget, dashSpeed * dt);
        if (IsOnScreen(next))
        {
            Transform.Position = next;
        }
    }

    /// <summary>Starts a ready skill or waits for a running one to end; true when this frame's update ends here.</summary>
    private bool ServeSkills(AnimatorStateInfo info, float nt)
    {
        // One skill is considered per frame, and the lowest number pressed wins.
        int requested = IsPressed(GameAction.Skill1, UIInput.IsSkill1) ? 1
            : IsPressed(GameAction.Skill2, UIInput.IsSkill2) ? 2
            : IsPressed(GameAction.Skill3, UIInput.IsSkill3) ? 3
            : 0;
        bool inSkill = currentState is State.Skill1 or State.Skill2 or State.Skill3;
        // Attacks and running do not stand in the way of a cast; a running skill does, and a dash
        // has already ended the frame.
        if (requested != 0 && SkillCooldownRemain(requested) <= 0f && !inSkill)
        {
            var skillState = SkillState(requested);
            // The animator is still showing this very skill's clip from the last cast, so the new
            // one waits for it to be left.
            if (info.IsName(StateNames.Of(skillState)))
            {
                return true;
            }

            // Skills 1 and 2 are cast without the weapons in view; they return when the skill
            // ends, or in Stun if it is broken off.
            if (requested != 3)
            {
                weapon1.SetActive(false);
                weapon2.SetActive(false);
            }

            CurrentState = skillState;
            // The cooldown runs from the start of the cast, so the skill's own length counts
            // toward it.
            SetSkillCooldownRemain(requested, SkillCooldown(requested));
            AudioManager.PlaySound(requested switch { 1 => SoundKeys.Shuriken, 2 => SoundKeys.KunaiRain, _ => SoundKeys.EchoSlam }, false);
            return true;
        }

        if (!inSkill)
        {
            return false;
        }

        // Skill 2 is judged by its closing clip, not its own: it holds the ninja until the rain's
        // ending or an animation event fades to Skill2End, and then for 90% of that clip.
        bool ended = currentState switch
        {
            State.Skill1 => info.IsName(nameof(State.Skill1)) && nt >= 0.9f,
            State.Skill2 => info.IsName(AnimationNames.Skill2End) && nt >= 0.9f,
            _ => info.IsName(nameof(State.Skill3)) && nt >= 0.9f,
        };
        if (!ended)
        {
            return true;
        }

        if (currentState != State.Skill3)
        {
            weapon1.SetActive(true);
            weapon2.SetActive(true);
        }

        CurrentState = State.Idle;
        // The skill is over, so the rest of OnFrame may serve a dash, an attack or a move at once.
        return false;
    }

    private void StartDash()
    {
        AudioManager.PlaySound(SoundKeys.NinjaDash, false);
        // Speed times time gives the distance: 40 × 1 puts the target 40 units ahead. The walls
        // are checked step by step in RunDash, not here.
        dashTarget = Transform.Position + (Transform.Forward * dashSpeed * dashTime);
        diAnh.Enabled = true;
        CurrentState = State.DashMid;
        // Counted from the start of the dash, so the dash itself uses up part of it.
        dashCooldownRemain = dashCooldown;
    }

    /// <summary>
    /// Called while attack is held and, through ServeNoControl, after it is let go, so one tap is
    /// enough for a step to finish or advance. A direction held without attack goes to MoveRight or
    /// MoveLeft instead, and the combo does not advance in that frame.
    /// </summary>
    private void ServeAttack(AnimatorStateInfo info, float nt)
    {
        switch (currentState)
        {
            case State.Attack1:
                AdvanceOrEndStep(info, nt, "Attack1", 0.6f, 2, _toAttack2 ??= AdvanceToAttack2);
                break;
            case State.Attack2:
                AdvanceOrEndStep(info, nt, "Attack2", 0.35f, 3, _toAttack3 ??= AdvanceToAttack3);
                break;
            case State.Attack3:
                AdvanceOrEndStep(info, nt, "Attack3", 0.5f, 4, _toAttack4 ??= AdvanceToAttack4);
                break;
            case State.Attack4:
                EndLastStep(info, nt);
                break;
            default:
                // A combo broken off by running can leave an old step in the counter, so a new one
                // sets it outright.
                comboCounter = 1;
                CurrentState = State.Attack1;
                PlaceComboEffect(attack1, 0.77f);
                attack1.Play();
                break;
        }
    }

    /// <summary>
    /// Attack1, for example, looks from 60% of its clip on: with comboCounter at 2 it goes to
    /// Attack2, otherwise it waits and falls back to Idle at 90%. A press between 60% and 90%
    /// therefore still continues the combo.
    /// </summary>
    private void AdvanceOrEndStep(AnimatorStateInfo info, float nt, string animation, float advanceAt, int buffered, Action advance)
    {
        if (!info.IsName(animation) || nt < advanceAt)
        {
            return;
        }

        if (comboCounter == buffered)
        {
            // The change of state waits for the hit-stop. Meanwhile isFreezing ends OnFrame before
            // this point, so the same advance is not started twice.
            FreezeAnimator(2, advance);
        }
        else if (nt >= 0.9f)
        {
            comboCounter = 0;
            CurrentState = State.Idle;
        }
    }

    /// <summary>
    /// No step follows the fourth, so there is no buffered press to look at.
    /// </summary>
    private void EndLastStep(AnimatorStateInfo info, float nt)
    {
        if (info.IsName("Attack4") && nt >= 0.9f)
        {
            comboCounter = 0;
            CurrentState = State.Idle;
        }
    }

    /// <summary>
    /// Runs from the hit-stop's end, after isFreezing has been cleared. The effect is placed before
    /// it plays because its side depends on the facing.
    /// </summary>
    private void AdvanceToAttack2()
    {
        CurrentState = State.Attack2;
        PlaceComboEffect(attack2, 0.77f);
        attack2.Play();
    }

    private void AdvanceToAttack3()
    {
        CurrentState = State.Attack3;
        PlaceComboEffect(attack3, 1.2f);
        attack3.Play();
    }

    /// <summary>
    /// Places and plays nothing: Run has set the effect's side, and BufferComboAndSlide plays it.
    /// </summary>
    private void AdvanceToAttack4() => CurrentState = State.Attack4;

    private void PlaceComboEffect(ParticleEffect effect, float height) =>
        effect.Transform.LocalPosition = new Vector3(FacesRight ? ComboEffectX : -ComboEffectX, height, 0f);

    private void MoveRight(AnimatorStateInfo info, float nt, float dt)
    {
        if (IsMidAttack(info, nt))
        {
            return;
        }

        // Right waits longer than left after steps 1 to 3. At 95% of Attack2 IsMidAttack no longer
        // holds, so left already runs, but this test keeps right back until the clip is past its
        // end.
        if (ComboStep(currentState) is >= 1 and <= 3 && nt >= attackDisableMoveTime && nt <= 1f && IsAnyAttackAnimation(info, 3))
        {
            return;
        }

        Run(Vector3.UnitZ, ComboEffectX, dt);
    }

    private void MoveLeft(AnimatorStateInfo info, float nt, float dt)
    {
        if (IsMidAttack(info, nt))
        {
            return;
        }

        Run(-Vector3.UnitZ, -ComboEffectX, dt);
    }

    /// <summary>Runs along <paramref name="direction"/>, up to the first body in the way, unless the step would take the ninja past the wall ahead.</summary>
    private void Run(Vector3 direction, float slideEffectX, float dt)
    {
        // Entering Running anew on every frame would restart the run sound and the cross-fade.
        if (currentState != State.Running)
        {
            CurrentState = State.Running;
        }

        // The aim lies straight along the track, so LookAt turns the ninja to face his way even
        // when the wall then stops the step.
        var aim = Transform.Position + (direction * moveSpeed);
        Transform.LookAt(aim);
        var slide = attack4.Transform.LocalPosition;
        // Sets the side of the last combo step's effect while the facing is known; its height and
        // depth stay as they were.
        attack4.Transform.LocalPosition = new Vector3(slideEffectX, slide.Y, slide.Z);
        var next = BodySpacing.Step(World, Transform, aim, moveSpeed * dt);
        // Only the wall in the direction of travel is asked, so a ninja at one edge can still walk
        // away from it.
        if (Walls.HoldToward(next, direction))
        {
            Transform.Position = next;
        }
    }

    /// <summary>
    /// Both the state and the playing clip must be an attack: the state changes at once, while the
    /// clip may still be the one before it.
    /// </summary>
    private bool IsMidAttack(AnimatorStateInfo info, float nt) =>
        ComboStep(currentState) != 0 && nt < 0.9f && IsAnyAttackAnimation(info, 4);

    private static bool IsAnyAttackAnimation(AnimatorStateInfo info, int lastStep)
    {
        for (int step = 1; step <= lastStep; step++)
        {
            if (info.IsName(AttackName(step)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Idle is left alone so that its clip is not started again each frame. An attack plays on to
    /// its end, and the other states that get this far, such as Running or a finished Hit, fall
    /// back to Idle and lose the combo.
    /// </summary>
    private void ServeNoControl(AnimatorStateInfo info, float nt)
    {
        switch (currentState)
        {
            case State.Idle:
                break;
            case State.Attack1 or State.Attack2 or State.Attack3 or State.Attack4:
                ServeAttack(info, nt);
                break;
            default:
                comboCounter = 0;
                CurrentState = State.Idle;
                break;
        }
    }

    private bool IsOnScreen(Vector3 position) => Walls.Hold(position);

    /// <summary>
    /// A camera that went on past the ninja (the battle view settling on its zone after he dashed beyond it while
    /// the view blended in) brings him back just inside the wall, so he is never left out of view.
    /// </summary>
    private void BackOntoScreen()
    {
        // The "is var inside" part matches any value and serves to name the result. The position
        // is written only if the walls moved it.
        if (World.GetSystem<CameraSystem>().Main is { } camera
            && new ScreenWalls(camera, screenEdgeClearance).BackInside(Transform.Position) is var inside && inside != Transform.Position)
        {
            Transform.Position = inside;
        }
    }

    /// <summary>
    /// This lookup and the ones below treat any number other than 1 and 2 as skill 3, so callers
    /// must pass 1 to 3.
    /// </summary>
    private float SkillCooldownRemain(int skill) => skill switch
    {
        1 => skill1CooldownRemain,
        2 => skill2CooldownRemain,
        _ => skill3CooldownRemain,
    };

    private float SkillCooldown(int skill) => skill switch
    {
        1 => skill1Cooldown,
        2 => skill2Cooldown,
        _ => skill3Cooldown,
    };

    private void SetSkillCooldownRemain(int skill, float value)
    {
        switch (skill)
        {
            case 1:
                skill1CooldownRemain = value;
                break;
            case 2:
                skill2CooldownRemain = value;
                break;
            default:
                skill3CooldownRemain = value;
                break;
        }
    }

    private static State SkillState(int skill) => skill switch
    {
        1 => State.Skill1,
        2 => State.Skill2,
        _ => State.Skill3,
    };

    /// <summary>
    /// Gives 0 for states that are not attacks, which the callers use as the test for being in a
    /// combo.
    /// </summary>
    private static int ComboStep(State state) => state switch
    {
        State.Attack1 => 1,
        State.Attack2 => 2,
        State.Attack3 => 3,
        State.Attack4 => 4,
        _ => 0,
    };

    private static string AttackName(int step) => step switch
    {
        1 => "Attack1",
        2 => "Attack2",
        3 => "Attack3",
        _ => "Attack4",
    };

    /// <summary>
    /// Waits a second after the first frame before the start sound.
    /// </summary>
    private IEnumerator SoundPlayerStart()
    {
        yield return Wait.Seconds(1f);
        AudioManager.PlaySound(SoundKeys.NinjaStart, false);
    }

    /// <summary>
    /// Does by time what FreezeFrameSteps does by frames, with the same order: the freeze is lifted
    /// before the callback runs.
    /// </summary>
    private IEnumerator FreezeSeconds(float time, Action? onCompleted)
    {
        isFreezing = true;
        yield return Wait.Seconds(time);
        isFreezing = false;
        onCompleted?.Invoke();
    }

    /// <summary>The hit-stop's steps: freezing at once, for so many ends of frame, then the call that goes on.</summary>
    private sealed class FreezeFrameSteps(NinjaController ninja) : IEnumerator
    {
        private int _frames;
        private Action? _onCompleted;
        /// <summary>
        /// -1 before the first step, then the number of frame ends asked for, and _frames + 1 once
        /// done.
        /// </summary>
        private int _waited = -1;

        public object? Current { get; private set; }

        public void Set(int frames, Action? onCompleted)
        {
            _frames = frames;
            _onCompleted = onCompleted;
            Reset();
        }

        /// <summary>
        /// For 2 frames, the first two calls take _waited to 0 and 1 and each returns a wait; the
        /// third reaches 2, lifts the freeze and makes the call. For 0 frames, all of this happens
        /// in the first call.
        /// </summary>
        public bool MoveNext()
        {
            if (_waited > _frames)
            {
                return false;
            }

            if (_waited < 0)
            {
                ninja.isFreezing = true;
            }

            _waited++;
            if (_waited < _frames)
            {
                Current = ninja.waitForEndOfFrame ?? Wait.EndOfFrame;
                return true;
            }

            // Marks the steps as done before the callback, so another MoveNext returns false and
            // does not make the call twice.
            _waited = _frames + 1;
            Current = null;
            // Cleared before the callback, so the ninja is already free to act when the callback
            // changes his state.
            ninja.isFreezing = false;
            _onCompleted?.Invoke();
            return false;
        }

        public void Reset()
        {
            _waited = -1;
            Current = null;
        }
    }
}
