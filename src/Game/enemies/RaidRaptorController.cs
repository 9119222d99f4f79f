using System.Collections;
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Routines;
using Delay = Veltrane.Engine.Routines.Wait;

/// <summary>
/// The raptor of the ending. Once let loose it hides the HUD, stomps toward the ninja shaking the camera with
/// every step, and within reach roars and attacks in a burst of heavy shakes before the closing panel comes up.
/// </summary>
public sealed class RaidRaptorController : Behaviour
{
    private const float ChaseDelay = 3f;
    private const float RunSoundDelay = 3f;
    private const float RoarDelay = 2f;
    /// <summary>
    /// Counted from the same moment as RoarDelay, so the roar at 2 seconds comes half a second
    /// before the first shake at 2.5.
    /// </summary>
    private const float AttackWindUp = 2.5f;
    private const float AttackSettle = 0.5f;
    private const float StepShake = 0.25f;

    /// <summary>The attack's shakes: each one's strength and the wait after it.</summary>
    private static readonly (float Strength, float WaitAfter)[] AttackShakes =
    [
        (1f, 0.5f), (1.4f, 0.3f), (1.3f, 0.3f), (1.45f, 0.4f), (1.25f, 0.2f), (1.25f, 0.2f),
        (1.4f, 0.2f), (1.3f, 0.2f), (1.35f, 0.2f), (1.25f, 0.2f), (1.25f, 0.2f), (1.4f, 0.2f),
    ];

    /// <summary>The chase steps one start a frame keeps waiting at once at 60 frames a second, with a few to spare.</summary>
    private const int ChasesAhead = (int)(ChaseDelay * 60f) + 4;

    // Made with the raptor as the map loads, not when the ending first needs them.
    private readonly Delay _chaseWait = Delay.Seconds(ChaseDelay);
    private readonly Delay _windUp = Delay.Seconds(AttackWindUp);
    private readonly Delay _settle = Delay.Seconds(AttackSettle);
    private readonly Delay _runSoundWait = Delay.Seconds(RunSoundDelay);
    private readonly Delay _roarWait = Delay.Seconds(RoarDelay);
    private readonly Delay[] _afterShakes = Array.ConvertAll(AttackShakes, shake => Delay.Seconds(shake.WaitAfter));

    /// <summary>The chase steps waiting their turn, one started each frame, kept and run again.</summary>
    private readonly KeptRoutines<DelayedChase> _chases;

    private readonly KeptRoutines<EndingBeats> _runSound;
    private readonly KeptRoutines<EndingBeats> _roar;
    private readonly KeptRoutines<EndingBeats> _attack;

    public RaidRaptorController()
    {
        _chases = new KeptRoutines<DelayedChase>(this, () => new DelayedChase(this));
        _chases.Reserve(ChasesAhead);
        _runSound = EndingBeats.Keep(this, [(_runSoundWait, () => AudioManager.PlaySound(SoundKeys.RaptorRun, false))]);
        _roar = EndingBeats.Keep(this, [(_roarWait, () => AudioManager.PlaySound(SoundKeys.RaptorRoar, false))]);
        _attack = EndingBeats.Keep(this, AttackBeats());
    }

    public Animator animator = null!;
    public ImpulseSource impulseSource = null!;
    public float attackRange = 20f;
    public float moveSpeed = 5f;
    public float distance;
    public SceneObject Attack = null!;
    public SceneObject Skill1 = null!;
    public SceneObject Skill2 = null!;
    public SceneObject Skill3 = null!;
    public SceneObject Left = null!;
    public SceneObject Right = null!;
    public SceneObject Setting = null!;
    public SceneObject BossHp = null!;
    public SceneObject MainHp = null!;
    public SceneObject objTime = null!;
    public SceneObject? objimg;
    public SceneObject objDash = null!;
    public SceneObject? objHp;
    public SceneObject objectThanks = null!;
    public StateRaptor currentState = StateRaptor.idle;
    public NinjaController ninjaController = null!;

    protected override void OnFirstFrame()
    {
        Attack.SetActive(false);
        Skill1.SetActive(false);
        Skill2.SetActive(false);
        Skill3.SetActive(false);
        Left.SetActive(false);
        Right.SetActive(false);
        Setting.SetActive(false);
        BossHp.SetActive(false);
        MainHp.SetActive(false);
        objTime.SetActive(false);
        objimg?.SetActive(false);
        objDash.SetActive(false);
        objHp?.SetActive(false);
        ninjaController = NinjaController.instance!;
        _runSound.Start(_runSound.Free());
    }

    /// <summary>Every frame the raptor chases where the ninja stands then, <see cref="ChaseDelay"/> later.</summary>
    protected override void OnFrame()
    {
        _chases.Start(_chases.Free());
    }

    private static Vector3 Shake(float strength) => new(strength, strength, strength);

    private void ChaseStep()
    {
        RaptorControls.ReleaseAll();
        var position = Transform.Position;
        ninjaController.Transform.LookAt(position + (Vector3.UnitZ * moveSpeed));
        var target = ninjaController.Position;
        distance = Vector3.Distance(position, target);
        if (distance > attackRange)
        {
            currentState = StateRaptor.walk;
            animator.Play(AnimationNames.RaptorWalk);
            Transform.Position = TrackMotion.MoveTowards(position, target, moveSpeed * World.Clock.DeltaTime);
            impulseSource.GenerateImpulse(Shake(StepShake));
        }
        else if (currentState == StateRaptor.walk)
        {
            currentState = StateRaptor.attack;
            animator.Play(AnimationNames.RaptorAttack);
            _roar.Start(_roar.Free());
            _attack.Start(_attack.Free());
        }
    }

    /// <summary>
    /// The attack: the wind-up, then each shake with the wait after it, then the settling before the closing panel
    /// comes up.
    /// </summary>
    private (Delay Wait, Action? Then)[] AttackBeats()
    {
        var beats = new (Delay Wait, Action? Then)[AttackShakes.Length + 2];
        for (int i = 0; i < AttackShakes.Length; i++)
        {
            float strength = AttackShakes[i].Strength;
            beats[i] = (i == 0 ? _windUp : _afterShakes[i - 1], () => impulseSource.GenerateImpulse(Shake(strength)));
        }

        beats[AttackShakes.Length] = (_afterShakes[^1], null);
        beats[AttackShakes.Length + 1] = (_settle, () => objectThanks.SetActive(true));
        return beats;
    }

    /// <summary>One chase step, taken <see cref="ChaseDelay"/> after the frame that started it.</summary>
    private sealed class DelayedChase(RaidRaptorController raptor) : IEnumerator
    {
        private int _step;

        public object? Current => _step == 1 ? raptor._chaseWait : null;

        public bool MoveNext()
        {
            _step++;
            if (_step == 1)
            {
                return true;
            }

            if (_step == 2)
            {
                raptor.ChaseStep();
            }

            return false;
        }

        public void Reset() => _step = 0;
    }
}
